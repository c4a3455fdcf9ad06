using SkiaSharp;
using System.Xml;
using Svg.Skia;

namespace Brainspace.Tools.ArtBake;

/// <summary>Draws SVG files into pixels with Svg.Skia.</summary>
public static class SvgRender
{
    /// <summary>The size of the file's frame in its own units (its viewBox, or its width and height).</summary>
    public static SKSize FrameOf(string path)
    {
        using var svg = Load(path);
        return svg.Picture!.CullRect.Size;
    }

    /// <summary>
    /// Draws the files over each other, the first at the back, into one picture of the first one's
    /// frame times <paramref name="scale"/>: unpremultiplied RGBA, ready to encode.
    /// </summary>
    public static SKBitmap Draw(IReadOnlyList<string> paths, float scale, SKColor? background = null)
    {
        if (paths.Count == 0) throw new ArtProblem("no SVG file given");
        var svgs = paths.Select(Load).ToList();
        try
        {
            var frame = svgs[0].Picture!.CullRect;
            int width = Math.Max(1, (int)MathF.Round(frame.Width * scale));
            int height = Math.Max(1, (int)MathF.Round(frame.Height * scale));
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                ?? throw new ArtProblem($"cannot make a {width} × {height} picture");
            var canvas = surface.Canvas;
            canvas.Clear(background ?? SKColors.Transparent);
            canvas.Scale(width / frame.Width, height / frame.Height);
            foreach (var svg in svgs)
            {
                var picture = svg.Picture!;
                canvas.Save();
                canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
                canvas.DrawPicture(picture);
                canvas.Restore();
            }
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
                throw new ArtProblem("cannot read the drawn pixels back");
            return bitmap;
        }
        finally
        {
            foreach (var svg in svgs) svg.Dispose();
        }
    }

    private static SKSvg Load(string path)
    {
        if (!File.Exists(path)) throw new ArtProblem($"{path}: no such file");
        // The frame is the viewBox: layers that share one stack exactly, whatever they draw.
        if (!HasViewBox(path)) throw new ArtProblem($"{path}: the SVG has no size (give its <svg> a viewBox)");
        var svg = new SKSvg();
        try
        {
            svg.Load(path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            svg.Dispose();
            throw new ArtProblem($"{path}: not a readable SVG ({e.Message})");
        }
        if (svg.Picture is not { } picture || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            svg.Dispose();
            throw new ArtProblem($"{path}: the SVG has no size (give its <svg> a viewBox)");
        }
        return svg;
    }

    private static bool HasViewBox(string path)
    {
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            return reader.MoveToContent() == XmlNodeType.Element && !string.IsNullOrWhiteSpace(reader.GetAttribute("viewBox"));
        }
        catch (XmlException e)
        {
            throw new ArtProblem($"{path}: not a readable SVG ({e.Message})");
        }
    }
}
