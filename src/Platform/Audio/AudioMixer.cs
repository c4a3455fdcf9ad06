namespace Brainspace.Platform.Audio;

public enum MixerGroup
{
    Master,
    Music,
    Sfx,
}

/// <summary>
/// The mixer: the groups Master, Music and Sfx, with the exposed parameters "MasterVolume",
/// "MusicVolume" and "SfxVolume" in decibels. Music and Sfx play through Master.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;

    private readonly Dictionary<string, float> decibels = new()
    {
        ["MasterVolume"] = 0f,
        ["MusicVolume"] = 0f,
        ["SfxVolume"] = 0f,
    };

    public int Version { get; private set; }

    /// <summary>Sets an exposed parameter; false for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float db)
    {
        if (!decibels.ContainsKey(name) || float.IsNaN(db)) return false;
        decibels[name] = db;
        Version++;
        return true;
    }

    public bool GetFloat(string name, out float db) => decibels.TryGetValue(name, out db);

    /// <summary>The linear gain a source in this group plays at.</summary>
    public float Gain(MixerGroup group)
    {
        float gain = ToLinear(decibels["MasterVolume"]);
        if (group == MixerGroup.Music) gain *= ToLinear(decibels["MusicVolume"]);
        if (group == MixerGroup.Sfx) gain *= ToLinear(decibels["SfxVolume"]);
        return gain;
    }

    public static float ToLinear(float db) => db <= SilentDecibels ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A stored volume from 0 to 1 as decibels: −80 for exactly 0, else 20 × log10(v).</summary>
    public static float VolumeToDecibels(float volume) => volume == 0f ? SilentDecibels : 20f * MathF.Log10(volume);
}
