namespace Brainspace.Platform.Audio;

/// <summary>
/// Samples made as they are heard: the sound output reads one in small blocks on its own thread.
/// A stream must give the same samples however its reads are cut up, and must not allocate while
/// it reads.
/// </summary>
public interface ISampleStream
{
    /// <summary>Fills the whole span with the next samples, interleaved when the clip is stereo; the span holds whole frames.</summary>
    void Read(Span<float> destination);
}
