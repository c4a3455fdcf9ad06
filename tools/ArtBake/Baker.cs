using System.Globalization;
using System.Security.Cryptography;
using SkiaSharp;

namespace Brainspace.Tools.ArtBake;

/// <summary>
/// Bakes content/art/**/NAME.svg into content/pictures/**/NAME.png. Each PNG keeps only the
/// rectangle where the drawing has pixels, and notes where that rectangle lies in the drawing's frame
/// ("frame": x y width height, then the whole frame's width and height, in baked pixels) and which
/// source it was made from ("source": the SVG's SHA-256 and the scale), so that an unchanged
/// drawing is never baked again and a test can tell a stale picture.
/// </summary>
public static class Baker
{
    public const string SourceNote = "source", FrameNote = "frame";

    // Raised whenever the baking itself changes, so that every picture is baked anew.
    private const string BakeVersion = "1";

    public sealed record Result(int Baked, int Fresh, int Removed, int Failed = 0);

    public static Result BakeAll(string artFolder, string picturesFolder, TextWriter report)
    {
        int baked = 0, fresh = 0, removed = 0, failed = 0;
        var expected = new HashSet<string>(StringComparer.Ordinal);
        foreach (var svg in Sources(artFolder))
        {
            var png = PictureOf(artFolder, picturesFolder, svg);
            expected.Add(Path.GetFullPath(png));
            if (IsFresh(artFolder, svg, png))
            {
                // The build compares times: a picture that is already right is marked as new as its source.
                File.SetLastWriteTimeUtc(png, DateTime.UtcNow);
                fresh++;
                continue;
            }
            try
            {
                Bake(artFolder, svg, png);
                report.WriteLine($"baked {Path.GetRelativePath(picturesFolder, png)}");
                baked++;
            }
            catch (ArtProblem e)
            {
                // The others are still baked; the picture that was there before stays.
                report.WriteLine($"error: {e.Message}");
                failed++;
            }
        }
        if (Directory.Exists(picturesFolder))
            foreach (var png in Directory.EnumerateFiles(picturesFolder, "*.png", SearchOption.AllDirectories))
                if (!expected.Contains(Path.GetFullPath(png)))
                {
                    File.Delete(png);
                    report.WriteLine($"removed {Path.GetRelativePath(picturesFolder, png)} (its SVG is gone)");
                    removed++;
                }
        return new Result(baked, fresh, removed, failed);
    }

    /// <summary>The SVG files under the art folder, in a stable order.</summary>
    public static IEnumerable<string> Sources(string artFolder) =>
        Directory.Exists(artFolder)
            ? Directory.EnumerateFiles(artFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    public static string PictureOf(string artFolder, string picturesFolder, string svg) =>
        Path.ChangeExtension(Path.Combine(picturesFolder, Path.GetRelativePath(artFolder, svg)), ".png");

    /// <summary>Whether the PNG exists and was baked from the SVG as it is now, at today's scale.</summary>
    public static bool IsFresh(string artFolder, string svg, string png) =>
        File.Exists(png) && ReadNote(png, SourceNote) == SourceStamp(artFolder, svg);

    public static string SourceStamp(string artFolder, string svg)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(svg)));
        var scale = BakeRules.ScaleOf(Path.GetRelativePath(artFolder, svg)).ToString("0.####", CultureInfo.InvariantCulture);
        return $"{hash} scale {scale} bake {BakeVersion}";
    }

    public static void Bake(string artFolder, string svg, string png)
    {
        float scale = BakeRules.ScaleOf(Path.GetRelativePath(artFolder, svg));
        using var full = SvgRender.Draw([svg], scale);
        var used = UsedRectangle(full);
        using var trimmed = new SKBitmap(new SKImageInfo(used.Width, used.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!full.ExtractSubset(trimmed, used)) throw new ArtProblem($"{svg}: cannot cut the drawing to its pixels");
        var frame = string.Join(' ', used.Left, used.Top, used.Width, used.Height, full.Width, full.Height);
        var notes = new Dictionary<string, string> { [FrameNote] = frame, [SourceNote] = SourceStamp(artFolder, svg) };
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        // Written whole, then moved over the old one, so that a game starting meanwhile never reads half a file.
        var temporary = png + ".tmp";
        File.WriteAllBytes(temporary, PngText.With(Encode(trimmed), notes));
        File.Move(temporary, png, overwrite: true);
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new ArtProblem("cannot encode the picture as PNG");
        return data.ToArray();
    }

    public static string? ReadNote(string png, string key) =>
        Brainspace.Platform.Rendering.PngNotes.Read(File.ReadAllBytes(png)).GetValueOrDefault(key);

    /// <summary>The smallest rectangle holding every pixel that is not wholly transparent (one pixel for an empty drawing).</summary>
    private static SKRectI UsedRectangle(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        int width = bitmap.Width, height = bitmap.Height;
        int left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * bitmap.RowBytes, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        return right < 0 ? new SKRectI(0, 0, 1, 1) : new SKRectI(left, top, right + 1, bottom + 1);
    }
}
