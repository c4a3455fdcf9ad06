// Writes every sound of the game as a 16-bit WAV file, to listen to or inspect with other tools.
// Music and the other streamed sounds are written for one time round and ten seconds more, so the
// place where they come round again can be heard; the report gives what making each one costs.
//   SoundPreview <output folder> [name…]
using System.Diagnostics;
using Brainspace.Game.audio;
using Brainspace.Platform.Audio;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SoundPreview <output folder> [name…]");
    return 2;
}

var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
var watch = Stopwatch.StartNew();
var clips = SoundBank.All().Where(c => args.Length == 1 || args[1..].Contains(c.Name)).ToList();
watch.Stop();
var jit = System.Runtime.JitInfo.GetCompilationTime() - jitBefore;
Console.WriteLine($"made {clips.Count} sounds in {watch.Elapsed.TotalMilliseconds:0.0} ms, " +
    $"{jit.TotalMilliseconds:0.0} ms of it compiling the code on first use");

Directory.CreateDirectory(args[0]);
const float PastTheEnd = 10f;
foreach (var clip in clips)
{
    var samples = clip.Samples;
    string cost = "";
    if (clip.OpenStream() is { } stream)
    {
        samples = new float[(int)((clip.Length + PastTheEnd) * clip.SampleRate) * clip.Channels];
        var render = Stopwatch.StartNew();
        stream.Read(samples);
        double seconds = samples.Length / (double)(clip.SampleRate * clip.Channels);
        cost = $"  streamed: {render.Elapsed.TotalMilliseconds / seconds:0.00} ms a second of sound";
    }
    WriteWav(Path.Combine(args[0], clip.Name + ".wav"), samples, clip);
    Console.WriteLine($"{clip.Name,-14} {clip.Length,7:0.000} s{cost}");
}
return 0;

static void WriteWav(string path, float[] samples, AudioClip clip)
{
    using var writer = new BinaryWriter(File.Create(path));
    int dataBytes = samples.Length * 2;
    int blockAlign = clip.Channels * 2;
    writer.Write("RIFF"u8);
    writer.Write(36 + dataBytes);
    writer.Write("WAVEfmt "u8);
    writer.Write(16);
    writer.Write((short)1); // integer PCM
    writer.Write((short)clip.Channels);
    writer.Write(clip.SampleRate);
    writer.Write(clip.SampleRate * blockAlign);
    writer.Write((short)blockAlign);
    writer.Write((short)16);
    writer.Write("data"u8);
    writer.Write(dataBytes);
    foreach (float sample in samples)
        writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
}
