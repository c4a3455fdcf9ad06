namespace Brainspace.Platform.Rendering;

/// <summary>How a new frame differs from the one on screen.</summary>
public enum FrameChange
{
    /// <summary>It paints the same pixels: the same quads, clips and colours, each texture unchanged since.</summary>
    None,
    /// <summary>Only ambient items moved or changed (see <see cref="Drawable.Ambient"/>).</summary>
    Ambient,
    /// <summary>Anything else.</summary>
    Whole,
}

/// <summary>
/// The draw list of the frame on screen, kept so that a backend can tell how the next frame differs
/// and leave the screen as it is when it would paint the same pixels: a resting scene then costs no
/// drawing at all.
/// </summary>
public sealed class ShownFrame
{
    private DrawItem[] items = [];
    private int[] versions = [];
    private int count = -1;
    private Color32 clear;

    public FrameChange Compare(DrawList list)
    {
        var next = list.Items;
        if (next.Length != count || !clear.Equals(list.ClearColor)) return FrameChange.Whole;
        var change = FrameChange.None;
        for (int i = 0; i < next.Length; i++)
        {
            ref readonly var item = ref next[i];
            int version = item.Kind == DrawItemKind.Quad ? item.Quad.Texture.Version : 0;
            if (version == versions[i] && Same(in items[i], in item)) continue;
            if (!item.Ambient || !items[i].Ambient) return FrameChange.Whole;
            change = FrameChange.Ambient;
        }
        return change;
    }

    /// <summary>Takes <paramref name="list"/> as the frame now on screen.</summary>
    public void Remember(DrawList list)
    {
        var next = list.Items;
        if (items.Length < next.Length)
        {
            Array.Resize(ref items, Math.Max(next.Length, items.Length * 2));
            Array.Resize(ref versions, items.Length);
        }
        for (int i = 0; i < next.Length; i++)
        {
            items[i] = next[i];
            versions[i] = next[i].Kind == DrawItemKind.Quad ? next[i].Quad.Texture.Version : 0;
        }
        // Nothing of an older, longer frame may keep its textures alive.
        if (next.Length < count) Array.Clear(items, next.Length, count - next.Length);
        count = next.Length;
        clear = list.ClearColor;
    }

    /// <summary>The screen no longer shows the frame (its contents were lost): the next one differs whatever it holds.</summary>
    public void Forget() => count = -1;

    private static bool Same(in DrawItem a, in DrawItem b)
    {
        if (a.Kind != b.Kind) return false;
        if (a.Kind == DrawItemKind.ClipBegin) return a.Clip == b.Clip;
        if (a.Kind == DrawItemKind.ClipEnd) return true;
        ref readonly var p = ref a.Quad;
        ref readonly var q = ref b.Quad;
        return ReferenceEquals(p.Texture, q.Texture)
            && p.P0 == q.P0 && p.P1 == q.P1 && p.P2 == q.P2 && p.P3 == q.P3
            && p.Uv0 == q.Uv0 && p.Uv1 == q.Uv1 && p.Uv2 == q.Uv2 && p.Uv3 == q.Uv3
            && p.C0.Equals(q.C0) && p.C1.Equals(q.C1) && p.C2.Equals(q.C2) && p.C3.Equals(q.C3);
    }
}
