using System.Collections;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>
/// The demo film's frames for the video player, made while it plays: a worker thread draws the next
/// frames into a ring of three pictures, so that only those three are ever in memory and the frame
/// loop only hands over the one that is due. A frame not drawn yet in time shows the last one that is.
/// One for the whole run, like the pictures.
/// </summary>
public sealed class FilmFrames : IReadOnlyList<Sprite>
{
    private const int Ahead = 3;

    private sealed class Slot(Texture texture, Sprite sprite)
    {
        public readonly Texture Texture = texture;
        public readonly Sprite Sprite = sprite;
        /// <summary>The frame it holds; -1 while empty or being drawn.</summary>
        public int Frame = -1;
        public int Uploaded = -1;
    }

    private static readonly Lazy<FilmFrames> film = new(() => new FilmFrames(SeaFilm.FrameCount, SeaFilm.Draw));

    public static FilmFrames Film => film.Value;

    private readonly Slot[] slots = new Slot[Ahead];
    private readonly Action<int, byte[]> draw;
    private readonly object gate = new();
    private int wanted, shown = -1;

    public FilmFrames(int count, Action<int, byte[]> draw, float frameWidth = 17.8f)
    {
        Count = count;
        this.draw = draw;
        for (int i = 0; i < Ahead; i++)
        {
            var texture = new Texture($"film {i}", SeaFilm.Width, SeaFilm.Height);
            slots[i] = new Slot(texture, Drawing.Whole(texture).Sprite(frameWidth));
        }
        new Thread(Work) { IsBackground = true, Name = "film frames", Priority = ThreadPriority.BelowNormal }.Start();
    }

    public int Count { get; }

    /// <summary>The picture of frame <paramref name="index"/>, or of the latest frame before it that is drawn.</summary>
    public Sprite this[int index]
    {
        get
        {
            lock (gate)
            {
                if (index != wanted)
                {
                    wanted = index;
                    Monitor.Pulse(gate);
                }
                int best = -1;
                for (int i = 0; i < Ahead; i++)
                    if (slots[i].Frame >= 0 && slots[i].Frame <= index && (best < 0 || slots[i].Frame > slots[best].Frame)) best = i;
                if (best < 0) best = shown < 0 ? 0 : shown;
                var slot = slots[best];
                shown = best;
                if (slot.Frame >= 0 && slot.Uploaded != slot.Frame)
                {
                    slot.Uploaded = slot.Frame;
                    slot.Texture.MarkChanged();
                }
                return slot.Sprite;
            }
        }
    }

    public IEnumerator<Sprite> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Work()
    {
        while (true)
        {
            Slot slot;
            int frame;
            lock (gate)
            {
                while (!NextJob(out slot, out frame)) Monitor.Wait(gate);
                slot.Frame = -1;
            }
            draw(frame, slot.Texture.Pixels);
            lock (gate) slot.Frame = frame;
        }
    }

    /// <summary>The first frame due soon that no picture holds, and a picture that holds nothing due nor the one on screen.</summary>
    private bool NextJob(out Slot free, out int frame)
    {
        free = slots[0];
        frame = -1;
        for (int f = wanted; f < Math.Min(Count, wanted + Ahead) && frame < 0; f++)
            if (!Holds(f)) frame = f;
        if (frame < 0) return false;
        for (int i = 0; i < Ahead; i++)
        {
            var candidate = slots[i];
            bool due = candidate.Frame >= wanted && candidate.Frame < wanted + Ahead;
            if (i != shown && !due)
            {
                free = candidate;
                return true;
            }
        }
        return false;
    }

    private bool Holds(int frame)
    {
        foreach (var slot in slots)
            if (slot.Frame == frame) return true;
        return false;
    }
}
