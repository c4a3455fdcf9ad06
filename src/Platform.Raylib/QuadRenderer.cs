using System.Numerics;
using Brainspace.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Brainspace.Platform.Rendering.Texture;

namespace Brainspace.Platform.Raylib;

/// <summary>
/// Paints a <see cref="DrawList"/> into whatever target is bound (the reference render texture):
/// uploads textures when they are new or changed, batches quads that share a texture and turns the
/// list's clip rectangles into scissor boxes.
/// </summary>
internal sealed class QuadRenderer : IDisposable
{
    private const int QuadsMode = 7;
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>The GPU copy of a texture, tagged with its renderer so a second window never uses a dead id.</summary>
    private sealed class GpuTexture(QuadRenderer owner, Texture2D texture)
    {
        public readonly QuadRenderer Owner = owner;
        public readonly Texture2D Texture = texture;
    }

    private readonly List<Texture2D> uploaded = new();
    private readonly Stack<RectF> clips = new();
    private bool batchOpen;
    private uint batchTexture;

    /// <summary>Draws the list; the caller has bound the target and cleared it.</summary>
    public void Draw(DrawList list)
    {
        // Mirrored quads (negative scale) wind the other way and must not be culled.
        Rlgl.DisableBackfaceCulling();
        // Alpha accumulates as "over" does, so translucent pixels leave the target opaque where it was.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);

        foreach (ref readonly var item in list.Items)
        {
            switch (item.Kind)
            {
                case DrawItemKind.Quad:
                    DrawQuad(in item.Quad);
                    break;
                case DrawItemKind.ClipBegin:
                    EndBatch();
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(item.Clip) : item.Clip);
                    Scissor(clips.Peek());
                    break;
                case DrawItemKind.ClipEnd:
                    EndBatch();
                    if (clips.Count > 0) clips.Pop();
                    if (clips.Count > 0) Scissor(clips.Peek());
                    else RL.EndScissorMode();
                    break;
            }
        }

        EndBatch();
        if (clips.Count > 0)
        {
            clips.Clear();
            RL.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Straight copy, blending off: for putting the finished reference frame on the window.</summary>
    public static void BeginCopyBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndCopyBlend()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawQuad(in DrawQuad quad)
    {
        uint texture = TextureId(quad.Texture);
        if (!batchOpen || texture != batchTexture)
        {
            EndBatch();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(QuadsMode);
            batchOpen = true;
            batchTexture = texture;
        }
        Vertex(quad.P0, quad.Uv0, quad.C0);
        Vertex(quad.P1, quad.Uv1, quad.C1);
        Vertex(quad.P2, quad.Uv2, quad.C2);
        Vertex(quad.P3, quad.Uv3, quad.C3);
    }

    private static void Vertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private void EndBatch()
    {
        if (!batchOpen) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        batchOpen = false;
    }

    private static void Scissor(RectF clip)
    {
        int x0 = (int)MathF.Round(clip.X), y0 = (int)MathF.Round(clip.Y);
        int x1 = (int)MathF.Round(clip.Right), y1 = (int)MathF.Round(clip.Bottom);
        // Flushes the batch and flips y for the bound render texture.
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private uint TextureId(Texture texture)
    {
        if (texture.BackendHandle is GpuTexture gpu && gpu.Owner == this)
        {
            if (texture.UploadedVersion != texture.Version)
            {
                // Quads already batched must still see the old pixels.
                EndBatch();
                Rlgl.DrawRenderBatchActive();
                RL.UpdateTexture(gpu.Texture, texture.Pixels);
                texture.UploadedVersion = texture.Version;
            }
            return gpu.Texture.Id;
        }
        return Upload(texture);
    }

    private unsafe uint Upload(Texture texture)
    {
        uint id;
        var format = texture.Format == TextureFormat.GrayAlpha8 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, format, 1);
        var gpu = new Texture2D
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = format,
        };
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Atlas regions sit next to each other; repeating would bleed the far edge in.
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded.Add(gpu);
        texture.BackendHandle = new GpuTexture(this, gpu);
        texture.UploadedVersion = texture.Version;
        return id;
    }

    public void Dispose()
    {
        foreach (var texture in uploaded) Rlgl.UnloadTexture(texture.Id);
        uploaded.Clear();
    }
}
