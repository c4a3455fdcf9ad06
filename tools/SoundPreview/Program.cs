// Writes every clip of the sound bank as a 16-bit WAV file, to listen to or inspect with other tools,
// and reports how long building the bank took (first use, as at start-up).
using System.Diagnostics;
using Brainspace.Game.audio;
using Brainspace.Platform.Audio;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundPreview <output folder>");
    return 2;
}

var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
var watch = Stopwatch.StartNew();
var clips = new List<AudioClip>();
for (int mode = 0; mode <= 2; mode++) clips.AddRange(SoundBank.VoiceClips(mode));
clips.AddRange([SoundBank.Click, SoundBank.PickUp, SoundBank.Fusion, SoundBank.NewWord, SoundBank.Delete,
    SoundBank.SwitchOn, SoundBank.SwitchOff, SoundBank.MainMusic, SoundBank.ExplorationMusic, SoundBank.EndMusic]);
watch.Stop();
var jit = System.Runtime.JitInfo.GetCompilationTime() - jitBefore;

Directory.CreateDirectory(args[0]);
foreach (var clip in clips)
{
    WriteWav(Path.Combine(args[0], clip.Name + ".wav"), clip);
    Console.WriteLine($"{clip.Name,-12} {clip.Length * 1000f,6:0.0} ms");
}
Console.WriteLine($"built {clips.Count} clips in {watch.Elapsed.TotalMilliseconds:0.0} ms, " +
    $"{jit.TotalMilliseconds:0.0} ms of it compiling the code on first use");
return 0;

static void WriteWav(string path, AudioClip clip)
{
    using var writer = new BinaryWriter(File.Create(path));
    int dataBytes = clip.Samples.Length * 2;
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
    foreach (float sample in clip.Samples)
        writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
}
