/*
 * Checks how ShownFrame sorts a new draw list against the one it last remembered: nothing changed,
 * only ambient parts changed, or the whole frame must be drawn. Each row of Changes builds a frame
 * through Frame, and the theory compares it with a separately built, unaltered frame. The second
 * test keeps one list and changes its texture, then forgets the frame.
 */
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Tests.Rendering;

public class ShownFrameTests
{
    private static readonly Texture Picture = new("picture", 2, 2);
    private static readonly Texture Other = new("other", 2, 2);

    // A frame of a background quad, a clipped label and an ambient mote; each change alters one thing.
    private static DrawList Frame(Action<DrawList>? change = null, float moteX = 10)
    {
        // Entries are numbered in call order and the clip calls take entries too: 0 is the
        // background, 1 the clip, 2 the label. The rows that alter a frame by index rely on this
        // order.
        var list = new DrawList();
        list.AddRect(Picture, new RectF(0, 0, 1920, 1080), new RectF(0, 0, 1, 1), Color32.White);
        list.BeginClip(new RectF(100, 100, 300, 50));
        list.AddRect(Picture, new RectF(100, 100, 40, 40), new RectF(0, 0, 0.5f, 0.5f), Color32.Black);
        list.EndClip();
        int first = list.Count;
        list.AddRect(Picture, new RectF(moteX, 20, 8, 8), new RectF(0, 0, 1, 1), Color32.White);
        list.MarkAmbient(first);
        // Runs after the ambient mark, so a quad added by a row comes after the mote and must
        // count as a whole change.
        change?.Invoke(list);
        return list;
    }

    public static TheoryData<string, Func<DrawList>, FrameChange> Changes() => new()
    {
        { "the same frame", () => Frame(), FrameChange.None },
        { "only the mote moved", () => Frame(moteX: 11), FrameChange.Ambient },
        { "the clear colour", () => Frame(l => l.ClearColor = Color32.White), FrameChange.Whole },
        { "a quad more", () => Frame(l => l.AddRect(Picture, new RectF(0, 0, 1, 1), new RectF(0, 0, 1, 1), Color32.White)), FrameChange.Whole },
        { "a label's colour", () => Frame(l => l[2].Quad.C2 = Color32.White), FrameChange.Whole },
        { "a label's texture", () => Frame(l => l[2].Quad.Texture = Other), FrameChange.Whole },
        { "a clip", () => Frame(l => l[1].Clip = new RectF(0, 0, 5, 5)), FrameChange.Whole },
        { "the mote and the background", () => Frame(l => l[0].Quad.Uv3 = default, moteX: 11), FrameChange.Whole },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_told_apart_from_the_one_on_screen(string what, Func<DrawList> next, FrameChange expected)
    {
        var shown = new ShownFrame();
        // With nothing remembered yet, even an ordinary frame is wholly new.
        Assert.Equal(FrameChange.Whole, shown.Compare(Frame()));
        shown.Remember(Frame());

        Assert.True(expected == shown.Compare(next()), what);
    }

    [Fact]
    public void New_pixels_in_a_texture_change_the_frame_and_a_forgotten_frame_is_drawn_again()
    {
        var texture = new Texture("glyphs", 4, 4);
        var list = new DrawList();
        list.AddRect(texture, new RectF(0, 0, 4, 4), new RectF(0, 0, 1, 1), Color32.White);
        var shown = new ShownFrame();
        shown.Remember(list);

        // The list is the same object with the same quads, so only the texture's mark can reveal
        // the change.
        texture.MarkChanged(1, 2);
        Assert.Equal(FrameChange.Whole, shown.Compare(list));
        shown.Remember(list);
        Assert.Equal(FrameChange.None, shown.Compare(list));
        shown.Forget();
        Assert.Equal(FrameChange.Whole, shown.Compare(list));
    }
}
