using BenchmarkDotNet.Attributes;
using Brainspace.Game.audio;
using Brainspace.Platform.Audio;

namespace Brainspace.Bench;

/// <summary>
/// A second of each streamed piece, made the way the sound device's thread makes it (in reads of
/// 1,024 frames), from the middle of the piece: what the music costs the processor while it plays.
/// </summary>
[MemoryDiagnoser]
public class MusicBenchmarks
{
    private readonly float[] read = new float[2 * 1024];
    private ISampleStream stream = null!;
    private int channels;

    [Params("music-title", "music-main", "music-explore", "music-end", "dream", "film")]
    public string Piece { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var clip = SoundBank.All().First(c => c.Name == Piece);
        channels = clip.Channels;
        stream = clip.OpenStream()!;
        // Twenty seconds in, where the piece is in full flow.
        for (int i = 0; i < 20 * 44100 / 1024; i++) stream.Read(read.AsSpan(0, 1024 * channels));
    }

    [Benchmark]
    public void OneSecond()
    {
        for (int frames = 0; frames < 44100; frames += 1024) stream.Read(read.AsSpan(0, 1024 * channels));
    }
}
