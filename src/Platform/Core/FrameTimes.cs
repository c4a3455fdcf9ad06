namespace Brainspace.Platform.Core;

/// <summary>
/// How long the frames since the scene started took on the wall clock (a window's frames include
/// their wait for the frame rate): their count, the longest, the 99th percentile and how many went
/// over 50 ms. Kept as a histogram of tenths of a millisecond, so recording a frame allocates nothing.
/// </summary>
public sealed class FrameTimes
{
    public const double SlowFrameMs = 50;
    private const double BucketMs = 0.1;
    private readonly int[] buckets = new int[10_000];

    public long Count { get; private set; }

    public double MaxMs { get; private set; }

    /// <summary>Frames that took longer than <see cref="SlowFrameMs"/>.</summary>
    public long Over50 { get; private set; }

    /// <summary>The time 99 frames in 100 stay within, to a tenth of a millisecond (0 before any frame).</summary>
    public double P99Ms
    {
        get
        {
            if (Count == 0) return 0;
            long within = (long)Math.Ceiling(Count * 0.99), seen = 0;
            for (int i = 0; i < buckets.Length; i++)
            {
                seen += buckets[i];
                // The last bucket holds every longer frame; the longest one stands for them.
                if (seen >= within) return i == buckets.Length - 1 ? MaxMs : Math.Min((i + 1) * BucketMs, MaxMs);
            }
            return MaxMs;
        }
    }

    public void Record(double milliseconds)
    {
        milliseconds = Math.Max(0, milliseconds);
        buckets[Math.Min((int)(milliseconds / BucketMs), buckets.Length - 1)]++;
        Count++;
        MaxMs = Math.Max(MaxMs, milliseconds);
        if (milliseconds > SlowFrameMs) Over50++;
    }

    public void Reset()
    {
        Array.Clear(buckets);
        Count = 0;
        MaxMs = 0;
        Over50 = 0;
    }
}
