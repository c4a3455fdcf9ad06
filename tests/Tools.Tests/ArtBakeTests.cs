/*
 * Checks the art baker in two ways: the first test inspects the game's real drawings and pictures
 * without baking, and the others bake small drawings in temporary folders. Those tests write SVG
 * files, call BakeAll, and compare its counts, the notes stored in the PNG and the pixels. Folders
 * gives each run its own root, so the real content is not touched by baking.
 */
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Tools.ArtBake;

namespace Brainspace.Tools.Tests;

/// <summary>The art tool: the game's pictures are baked from their drawings as they are, trimmed, and only when changed.</summary>
public class ArtBakeTests
{
    [Fact]
    public void Every_picture_of_the_game_is_baked_from_its_drawing_as_it_is_now()
    {
        string art = Path.Combine(ContentPaths.Content, "art"), pictures = Path.Combine(ContentPaths.Content, "pictures");
        // Stale drawings are collected rather than stopping at the first, so one failed run names
        // them all.
        var stale = Baker.Sources(art).Where(svg => !Baker.IsFresh(art, svg, Baker.PictureOf(art, pictures, svg)))
            .Select(svg => Path.GetRelativePath(art, svg)).ToList();
        Assert.True(stale.Count == 0, $"not baked from their SVG as it is (run: dotnet run --project tools/ArtBake -- bake): {string.Join(", ", stale)}");
        // This is the opposite direction: pictures/ui/a.png needs art/ui/a.svg. A missing pictures
        // folder counts as having no orphans, because enumerating it would throw.
        var orphans = Directory.Exists(pictures)
            ? Directory.EnumerateFiles(pictures, "*.png", SearchOption.AllDirectories)
                .Where(png => !File.Exists(Path.ChangeExtension(Path.Combine(art, Path.GetRelativePath(pictures, png)), ".svg"))).ToList()
            : [];
        Assert.True(orphans.Count == 0, $"pictures whose SVG is gone: {string.Join(", ", orphans)}");
    }

    [Fact]
    public void A_drawing_is_baked_to_its_used_pixels_with_their_place_in_the_frame_and_again_only_when_changed()
    {
        var (art, pictures) = Folders();
        string svg = Write(art, "ui/slip.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50"><rect x="10" y="20" width="30" height="12" fill="#B5533C"/></svg>""");
        string empty = Write(art, "ui/nothing.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40"></svg>""");

        Assert.Equal(new Baker.Result(2, 0, 0), Baker.BakeAll(art, pictures, TextWriter.Null));
        string png = Baker.PictureOf(art, pictures, svg);
        // The note holds the left, top, width and height of the used pixels, then the size of the
        // whole frame. Drawings under ui/ have scale 1, so the numbers equal the SVG units; under
        // props/ the 0.75 scale would change them.
        Assert.Equal("10 20 30 12 100 50", Baker.ReadNote(png, Baker.FrameNote));
        var texture = Texture.FromPng("slip", File.ReadAllBytes(png));
        Assert.Equal((30, 12), (texture.Width, texture.Height));
        // The first pixel is the fill #B5533C at full opacity, which shows that no clear border
        // was left by the trimming.
        Assert.Equal([0xB5, 0x53, 0x3C, 0xFF], texture.Pixels[..4]);
        // An empty layer is one clear pixel, still in its whole frame.
        Assert.Equal("0 0 1 1 40 40", Baker.ReadNote(Baker.PictureOf(art, pictures, empty), Baker.FrameNote));

        // The counts are baked, still fresh and removed. Nothing has changed since the first run,
        // so both drawings are skipped.
        Assert.Equal(new Baker.Result(0, 2, 0), Baker.BakeAll(art, pictures, TextWriter.Null));
        // The added comment draws nothing, yet the picture becomes stale: freshness follows the
        // drawing's file, not its look.
        File.AppendAllText(svg, "\n<!-- moved a little -->\n");
        Assert.False(Baker.IsFresh(art, svg, png));
        File.Delete(empty);
        // One drawing is baked again, and the picture of the deleted one is removed.
        Assert.Equal(new Baker.Result(1, 0, 1), Baker.BakeAll(art, pictures, TextWriter.Null));
        Assert.True(Baker.IsFresh(art, svg, png));
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10", "not a readable SVG")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>", "has no size")]
    [InlineData("plain words", "not a readable SVG")]
    public void A_drawing_that_cannot_be_read_is_named_with_what_is_wrong(string text, string problem)
    {
        var (art, pictures) = Folders();
        string svg = Write(art, "props/broken.svg", text);
        Write(art, "props/fine.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><circle cx="4" cy="4" r="3"/></svg>""");
        var report = new StringWriter();
        // The fourth count is the failures. The broken drawing must not stop the run, so the fine
        // one beside it is still baked.
        Assert.Equal(new Baker.Result(1, 0, 0, 1), Baker.BakeAll(art, pictures, report));
        Assert.Contains($"error: {svg}: ", report.ToString());
        Assert.Contains(problem, report.ToString());
        Assert.False(File.Exists(Baker.PictureOf(art, pictures, svg)));
    }

    /// <summary>
    /// Only names the two folders. Write creates those for the drawings, and the pictures folder is
    /// left for BakeAll to make.
    /// </summary>
    private static (string Art, string Pictures) Folders()
    {
        string root = Path.Combine(Path.GetTempPath(), "artbake-" + Guid.NewGuid().ToString("N"));
        return (Path.Combine(root, "art"), Path.Combine(root, "pictures"));
    }

    private static string Write(string folder, string name, string text)
    {
        string path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
