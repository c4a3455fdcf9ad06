using System.Numerics;

namespace Brainspace.Platform.Rendering;

/// <summary>One textured quad with a colour per corner, in reference-screen pixels (1920 × 1080, y down).</summary>
public struct DrawQuad
{
    public Texture Texture;
    // Corners in the order top-left, bottom-left, bottom-right, top-right.
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color32 C0, C1, C2, C3;
}

public enum DrawItemKind : byte
{
    Quad,
    /// <summary>From here on only the pixels inside <see cref="DrawItem.Clip"/> are drawn.</summary>
    ClipBegin,
    /// <summary>Back to the previous clip rectangle (or none).</summary>
    ClipEnd,
}

public struct DrawItem
{
    public DrawItemKind Kind;
    /// <summary>Drawn by an ambient drawable (see <see cref="Drawable.Ambient"/>).</summary>
    public bool Ambient;
    public DrawQuad Quad;
    /// <summary>x, y (top-left), width, height in reference pixels.</summary>
    public RectF Clip;
}

/// <summary>
/// The frame's drawing, in painting order, built by the engine and handed to the display backend.
/// It is reused from frame to frame, so building it allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[1024];

    public int Count { get; private set; }

    public Color32 ClearColor = Color32.Black;

    public ref DrawItem this[int index] => ref items[index];

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawQuad AddQuad(Texture texture)
    {
        ref var item = ref Next();
        item.Kind = DrawItemKind.Quad;
        item.Quad.Texture = texture;
        return ref item.Quad;
    }

    /// <summary>An axis-aligned rectangle of a texture region (uv in 0..1), one colour.</summary>
    public void AddRect(Texture texture, RectF rect, RectF uv, Color32 color)
    {
        ref var q = ref AddQuad(texture);
        q.P0 = new Vector2(rect.X, rect.Y);
        q.P1 = new Vector2(rect.X, rect.Bottom);
        q.P2 = new Vector2(rect.Right, rect.Bottom);
        q.P3 = new Vector2(rect.Right, rect.Y);
        q.Uv0 = new Vector2(uv.X, uv.Y);
        q.Uv1 = new Vector2(uv.X, uv.Bottom);
        q.Uv2 = new Vector2(uv.Right, uv.Bottom);
        q.Uv3 = new Vector2(uv.Right, uv.Y);
        q.C0 = q.C1 = q.C2 = q.C3 = color;
    }

    public void BeginClip(RectF clip)
    {
        ref var item = ref Next();
        item.Kind = DrawItemKind.ClipBegin;
        item.Clip = clip;
    }

    public void EndClip()
    {
        ref var item = ref Next();
        item.Kind = DrawItemKind.ClipEnd;
    }

    /// <summary>Marks the items from <paramref name="first"/> on as ambient.</summary>
    public void MarkAmbient(int first)
    {
        for (int i = Math.Max(0, first); i < Count; i++) items[i].Ambient = true;
    }

    private ref DrawItem Next()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var item = ref items[Count++];
        item.Ambient = false;
        return ref item;
    }
}
