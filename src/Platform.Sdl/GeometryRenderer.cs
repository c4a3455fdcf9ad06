using System.Runtime;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Rendering;
using SDL;
using static SDL.SDL3;
using Texture = Brainspace.Platform.Rendering.Texture;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// Paints a <see cref="DrawList"/> into the bound render target: uploads textures when they are new
/// or changed, batches quads that share a texture into one geometry call, and turns the list's clip
/// rectangles into the renderer's clip.
/// </summary>
internal sealed unsafe class GeometryRenderer(SDL_Renderer* renderer) : IDisposable
{
    /// <summary>The GPU copy of a texture, tagged with its renderer so a second window never uses a dead one.</summary>
    private sealed class GpuTexture(GeometryRenderer owner, SDL_Texture* texture, bool coverageAsRgba)
    {
        public readonly GeometryRenderer Owner = owner;
        public readonly SDL_Texture* Texture = texture;
        /// <summary>A one-byte texture held as RGBA on the GPU, where palettes are refused.</summary>
        public readonly bool CoverageAsRgba = coverageAsRgba;
    }

    private readonly List<GpuTexture> uploaded = new();
    private readonly Stack<RectF> clips = new();
    private SDL_Vertex[] vertices = new SDL_Vertex[4096];
    private int[] indices = QuadIndices(1024);
    private int quads;
    private SDL_Texture* batchTexture;
    // Glyph pages are coverage alone: on the GPU one byte a pixel too, as indices into a palette of
    // white at every alpha, where the renderer takes palettes; else as RGBA, a strip of rows at a time.
    private const int StripRows = 32;
    private byte[] strip = [];
    private SDL_Palette* coverage;
    private bool palettesRefused;
    private long releasedBytes;
    private const long GiveBackAtBytes = 2 << 20;

    public void Draw(DrawList list)
    {
        // Straight alpha; alpha accumulates as "over" does, so the target stays opaque where it was.
        SDL_SetRenderTextureAddressMode(renderer, SDL_TextureAddressMode.SDL_TEXTURE_ADDRESS_CLAMP, SDL_TextureAddressMode.SDL_TEXTURE_ADDRESS_CLAMP);
        foreach (ref readonly var item in list.Items)
        {
            switch (item.Kind)
            {
                case DrawItemKind.Quad:
                    Add(in item.Quad);
                    break;
                case DrawItemKind.ClipBegin:
                    Flush();
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(item.Clip) : item.Clip);
                    Clip(clips.Peek());
                    break;
                case DrawItemKind.ClipEnd:
                    Flush();
                    if (clips.Count > 0) clips.Pop();
                    if (clips.Count > 0) Clip(clips.Peek());
                    else SDL_SetRenderClipRect(renderer, null);
                    break;
            }
        }
        Flush();
        clips.Clear();
        SDL_SetRenderClipRect(renderer, null);
        GiveBackReleasedPixels();
    }

    private void Add(in DrawQuad quad)
    {
        var texture = TextureOf(quad.Texture);
        if (texture != batchTexture) Flush();
        batchTexture = texture;
        if ((quads + 1) * 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
            indices = QuadIndices(vertices.Length / 4);
        }
        int v = quads * 4;
        vertices[v] = Vertex(quad.P0.X, quad.P0.Y, quad.Uv0.X, quad.Uv0.Y, quad.C0);
        vertices[v + 1] = Vertex(quad.P1.X, quad.P1.Y, quad.Uv1.X, quad.Uv1.Y, quad.C1);
        vertices[v + 2] = Vertex(quad.P2.X, quad.P2.Y, quad.Uv2.X, quad.Uv2.Y, quad.C2);
        vertices[v + 3] = Vertex(quad.P3.X, quad.P3.Y, quad.Uv3.X, quad.Uv3.Y, quad.C3);
        quads++;
    }

    private static SDL_Vertex Vertex(float x, float y, float u, float v, Color32 c) => new()
    {
        position = new SDL_FPoint { x = x, y = y },
        tex_coord = new SDL_FPoint { x = u, y = v },
        color = new SDL_FColor { r = c.R / 255f, g = c.G / 255f, b = c.B / 255f, a = c.A / 255f },
    };

    private void Flush()
    {
        if (quads == 0) return;
        fixed (SDL_Vertex* v = vertices)
        fixed (int* i = indices)
            SDL_RenderGeometry(renderer, batchTexture, v, quads * 4, i, quads * 6);
        quads = 0;
    }

    private void Clip(RectF clip)
    {
        int x0 = (int)MathF.Round(clip.X), y0 = (int)MathF.Round(clip.Y);
        int x1 = (int)MathF.Round(clip.Right), y1 = (int)MathF.Round(clip.Bottom);
        var rect = new SDL_Rect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) };
        SDL_SetRenderClipRect(renderer, &rect);
    }

    private static int[] QuadIndices(int quadCapacity)
    {
        var result = new int[quadCapacity * 6];
        for (int q = 0; q < quadCapacity; q++)
        {
            int v = q * 4, i = q * 6;
            result[i] = v;
            result[i + 1] = v + 1;
            result[i + 2] = v + 2;
            result[i + 3] = v;
            result[i + 4] = v + 2;
            result[i + 5] = v + 3;
        }
        return result;
    }

    private SDL_Texture* TextureOf(Texture texture)
    {
        var upload = (ITextureUpload)texture;
        if (upload.BackendHandle is GpuTexture gpu && gpu.Owner == this)
        {
            if (upload.ChangedSinceUpload)
            {
                // Quads already batched must still see the old pixels.
                Flush();
                Upload(texture, gpu);
            }
            return gpu.Texture;
        }
        var created = texture.Format == TextureFormat.Alpha8 ? CoverageTexture(texture) : null;
        bool coverageAsRgba = texture.Format == TextureFormat.Alpha8 && created == null;
        if (created == null) created = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, texture.Width, texture.Height);
        if (created == null) return null;
        SDL_SetTextureBlendMode(created, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(created, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        var handle = new GpuTexture(this, created, coverageAsRgba);
        uploaded.Add(handle);
        upload.BackendHandle = handle;
        texture.MarkChanged();
        Upload(texture, handle);
        return created;
    }

    /// <summary>A one-byte texture whose palette turns coverage into white of that alpha; null where palettes are refused.</summary>
    private SDL_Texture* CoverageTexture(Texture texture)
    {
        if (palettesRefused) return null;
        if (coverage == null)
        {
            coverage = SDL_CreatePalette(256);
            if (coverage == null)
            {
                palettesRefused = true;
                return null;
            }
            var colors = new SDL_Color[256];
            for (int i = 0; i < 256; i++) colors[i] = new SDL_Color { r = 255, g = 255, b = 255, a = (byte)i };
            fixed (SDL_Color* c = colors) SDL_SetPaletteColors(coverage, c, 0, 256);
        }
        var created = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_INDEX8, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, texture.Width, texture.Height);
        if (created != null && SDL_SetTexturePalette(created, coverage)) return created;
        if (created != null) SDL_DestroyTexture(created);
        palettesRefused = true;
        return null;
    }

    /// <summary>Sends the rows changed since the last upload.</summary>
    private void Upload(Texture texture, GpuTexture gpu)
    {
        var target = gpu.Texture;
        var upload = (ITextureUpload)texture;
        var (top, bottom) = upload.ChangedRows;
        if (gpu.CoverageAsRgba)
        {
            for (int row = top; row < bottom; row += StripRows) UploadCoverageAsRgba(texture, target, row, Math.Min(StripRows, bottom - row));
        }
        else if (bottom > top && texture.Pixels.Length > 0)
        {
            // (A texture whose pixels went with an earlier window's copy stays blank in a new window.)
            // ABGR8888 is red, green, blue, alpha in byte order on the little-endian machines we ship
            // for; a one-byte texture's rows are its palette's indices.
            int stride = texture.Width * texture.BytesPerPixel;
            var rect = new SDL_Rect { x = 0, y = top, w = texture.Width, h = bottom - top };
            fixed (byte* p = &texture.Pixels[top * stride]) SDL_UpdateTexture(target, &rect, (IntPtr)p, stride);
        }
        int held = texture.Pixels.Length;
        upload.MarkUploaded();
        releasedBytes += held - texture.Pixels.Length;
    }

    /// <summary>
    /// Pictures that are only ever shown let go of their pixels once the window has its own copy, but
    /// the collector keeps their memory until the game has made as much garbage again, which a game
    /// at rest never does: both copies would stay. Once a few megabytes were let go, they are given
    /// back at once (a full collection of this heap takes a few milliseconds).
    /// </summary>
    private void GiveBackReleasedPixels()
    {
        if (releasedBytes < GiveBackAtBytes) return;
        releasedBytes = 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    private void UploadCoverageAsRgba(Texture texture, SDL_Texture* target, int top, int rows)
    {
        int count = texture.Width * rows;
        if (strip.Length < count * 4) strip = new byte[count * 4];
        var source = texture.Pixels;
        for (int i = 0, s = top * texture.Width; i < count; i++, s++)
        {
            strip[i * 4] = 255;
            strip[i * 4 + 1] = 255;
            strip[i * 4 + 2] = 255;
            strip[i * 4 + 3] = source[s];
        }
        var rect = new SDL_Rect { x = 0, y = top, w = texture.Width, h = rows };
        fixed (byte* p = strip) SDL_UpdateTexture(target, &rect, (IntPtr)p, texture.Width * 4);
    }

    public void Dispose()
    {
        foreach (var texture in uploaded) SDL_DestroyTexture(texture.Texture);
        uploaded.Clear();
        if (coverage != null) SDL_DestroyPalette(coverage);
        coverage = null;
    }
}
