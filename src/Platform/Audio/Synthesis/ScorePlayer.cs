namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>
/// Plays a score as an endless stereo stream, one block of 64 frames at a time. The period
/// repeats, but the voices and the room carry on across it, so there is no seam: a note that rings
/// past the end of the period ends in the next one, as it would in a longer piece. What it gives
/// depends only on how far it has played, not on how its reads are cut up.
/// </summary>
public sealed class ScorePlayer : ISampleStream
{
    public const int BlockFrames = 64;

    private readonly PartPlayer[] parts;
    private readonly Reverb roomLeft, roomRight;
    private readonly float level, wet;
    private readonly float[] left = new float[BlockFrames], right = new float[BlockFrames];
    private readonly float[] block = new float[2 * BlockFrames];
    private int blockRead = 2 * BlockFrames;
    private long local;

    public ScorePlayer(Score score, int sampleRate = Synth.SampleRate)
    {
        PeriodFrames = PeriodOf(score.Period, sampleRate);
        parts = [.. score.Parts.Select(part => new PartPlayer(part, PeriodFrames, sampleRate))];
        // Two rooms a little different in size, one a side, so the echo is wide.
        roomLeft = new Reverb(roomSize: 1f, score.RoomDecay, score.RoomDamping, sampleRate);
        roomRight = new Reverb(roomSize: 1.09f, score.RoomDecay, score.RoomDamping, sampleRate);
        level = score.Level;
        wet = score.Wet;
    }

    /// <summary>The period in frames: the score's period rounded to whole blocks.</summary>
    public long PeriodFrames { get; }

    /// <summary>A period in seconds as the player keeps it: in frames, rounded to whole blocks.</summary>
    public static long PeriodOf(float seconds, int sampleRate = Synth.SampleRate) =>
        Math.Max(1, (long)Math.Round(seconds * sampleRate / BlockFrames)) * BlockFrames;

    /// <summary>The most voices any part holds, for tests and benchmarks.</summary>
    public int Voices => parts.Sum(p => p.VoiceCount);

    public void Read(Span<float> destination)
    {
        while (destination.Length > 0)
        {
            if (blockRead == block.Length) RenderBlock();
            int count = Math.Min(destination.Length, block.Length - blockRead);
            block.AsSpan(blockRead, count).CopyTo(destination);
            blockRead += count;
            destination = destination[count..];
        }
    }

    private void RenderBlock()
    {
        Array.Clear(left);
        Array.Clear(right);
        foreach (var part in parts) part.Render(local, left, right);
        for (int i = 0; i < BlockFrames; i++)
        {
            block[2 * i] = level * (left[i] + wet * roomLeft.Process(left[i]));
            block[2 * i + 1] = level * (right[i] + wet * roomRight.Process(right[i]));
        }
        blockRead = 0;
        local += BlockFrames;
        if (local == PeriodFrames) local = 0;
    }

    /// <summary>One part: its notes in order of time, and just enough voices for the most that sound at once.</summary>
    private sealed class PartPlayer
    {
        private readonly Note[] notes;
        private readonly long[] starts;
        private readonly ScoreVoice[] voices;
        private readonly float level;
        private readonly int sampleRate;
        private int next;

        public PartPlayer(Part part, long periodFrames, int sampleRate)
        {
            this.sampleRate = sampleRate;
            level = part.Level;
            notes = [.. part.Notes.Where(n => n.Frequency > 0 && n.Velocity > 0).OrderBy(n => n.Time)];
            starts = [.. notes.Select(n => Math.Clamp((long)Math.Round(n.Time * sampleRate), 0, periodFrames - 1))];
            var heard = notes.Select(n => (long)Heard(part.Tone, n, sampleRate)).ToArray();
            voices = new ScoreVoice[MostAtOnce(starts, heard, periodFrames)];
            for (int v = 0; v < voices.Length; v++)
                voices[v] = part.Tone switch
                {
                    PianoTone piano => new PianoVoice(piano),
                    PadTone pad => new PadVoice(pad),
                    _ => throw new ArgumentException($"no voice plays {part.Tone.GetType().Name}"),
                };
        }

        public int VoiceCount => voices.Length;

        public void Render(long blockStart, Span<float> left, Span<float> right)
        {
            if (blockStart == 0) next = 0;
            while (next < notes.Length && starts[next] < blockStart + BlockFrames)
            {
                int delay = (int)(starts[next] - blockStart);
                // Never taken from a sounding note: the voices are counted for the busiest moment.
                foreach (var voice in voices)
                {
                    if (voice.Active) continue;
                    voice.Start(notes[next], level, delay, sampleRate);
                    break;
                }
                next++;
            }
            foreach (var voice in voices)
                if (voice.Active) voice.Render(left, right);
        }

        private static int Heard(Instrument tone, in Note note, int sampleRate) => tone switch
        {
            PianoTone piano => PianoVoice.HeardFrames(piano, note, sampleRate),
            PadTone pad => PadVoice.HeardFrames(pad, note, sampleRate),
            _ => 0,
        };

        // The most notes sounding at one time, the notes of the last two periods ringing into this one
        // included. A voice that ended within a block is free again only in the next one: count whole blocks.
        private static int MostAtOnce(long[] starts, long[] heard, long period)
        {
            var edges = new List<(long At, int Step)>();
            for (int copy = 0; copy < 3; copy++)
                for (int i = 0; i < starts.Length; i++)
                {
                    long start = starts[i] + copy * period;
                    edges.Add((start / BlockFrames, 1));
                    edges.Add((start / BlockFrames + 1 + heard[i] / BlockFrames + 1, -1));
                }
            int count = 0, most = 0;
            foreach (var edge in edges.OrderBy(e => e.At).ThenBy(e => e.Step))
                most = Math.Max(most, count += edge.Step);
            return most;
        }
    }
}
