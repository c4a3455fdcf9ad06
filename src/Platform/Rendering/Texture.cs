using Brainspace.Platform.Backends;
using StbImageSharp;

namespace Brainspace.Platform.Rendering;

public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue, alpha.</summary>
    Rgba8,
    /// <summary>One byte a pixel: alpha, drawn white. Glyph pages use it.</summary>
    Alpha8,
}

/// <summary>
/// An RGBA picture held in managed memory. The window backend uploads it and uploads it again
/// whenever <see cref="Version"/> changes (the glyph atlas grows its pages this way); headless runs
/// only ever use its size and pixels.
/// </summary>
public sealed class Texture : ITextureUpload
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public TextureFormat Format { get; }

    public int BytesPerPixel => Format == TextureFormat.Alpha8 ? 1 : 4;

    /// <summary>
    /// Rows from the top, in <see cref="Format"/> (RGBA unless told otherwise), not premultiplied;
    /// empty once a window has its own copy of a texture that lets go of its pixels.
    /// </summary>
    public byte[] Pixels { get; private set; }

    /// <summary>
    /// Whether the pixels may go once a window has its own copy: for big pictures that never change
    /// and that nothing else reads, so that they are not held twice. Headless runs keep them.
    /// </summary>
    public bool ReleasePixelsOnceUploaded { get; init; }

    public int Version { get; private set; }

    private object? backendHandle;
    private int uploadedVersion = -1;
    // The rows changed since the last upload, [top, bottom); empty when top ≥ bottom.
    private int changedTop, changedBottom;

    public Texture(string name, int width, int height, byte[]? pixels = null, TextureFormat format = TextureFormat.Rgba8)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        Name = name;
        Width = width;
        Height = height;
        Format = format;
        Pixels = pixels ?? new byte[width * height * BytesPerPixel];
        if (Pixels.Length != width * height * BytesPerPixel) throw new ArgumentException("pixel data does not match the size", nameof(pixels));
    }

    /// <summary>Tells the backend that the pixels changed.</summary>
    public void MarkChanged() => MarkChanged(0, Height);

    /// <summary>Tells the backend that rows <paramref name="top"/> to <paramref name="bottom"/> (excluded) changed.</summary>
    public void MarkChanged(int top, int bottom)
    {
        top = Math.Clamp(top, 0, Height);
        bottom = Math.Clamp(bottom, top, Height);
        if (changedTop >= changedBottom) (changedTop, changedBottom) = (top, bottom);
        else (changedTop, changedBottom) = (Math.Min(changedTop, top), Math.Max(changedBottom, bottom));
        Version++;
    }

    object? ITextureUpload.BackendHandle
    {
        get => backendHandle;
        set => backendHandle = value;
    }

    bool ITextureUpload.ChangedSinceUpload => uploadedVersion != Version;

    (int Top, int Bottom) ITextureUpload.ChangedRows => (changedTop, changedBottom);

    void ITextureUpload.MarkUploaded()
    {
        uploadedVersion = Version;
        changedTop = changedBottom = 0;
        if (ReleasePixelsOnceUploaded) Pixels = [];
    }

    /// <summary>
    /// A PNG picture; <paramref name="scale"/> below 1 shrinks it as it is read (the baked pictures'
    /// kind only: others keep their size), so that a picture shown smaller never takes its full size.
    /// </summary>
    public static Texture FromPng(string name, byte[] png, float scale = 1f, bool releasePixelsOnceUploaded = false)
    {
        if (PngReader.Read(name, png, scale, releasePixelsOnceUploaded) is { } picture) return picture;
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        return new Texture(name, image.Width, image.Height, image.Data) { ReleasePixelsOnceUploaded = releasePixelsOnceUploaded };
    }

    /// <summary>A 1 × 1 white texture: what untextured shapes draw with.</summary>
    public static readonly Texture WhitePixel = new("white", 1, 1, [255, 255, 255, 255]);
}
