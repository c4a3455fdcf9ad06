using Brainspace.Platform.Audio;

namespace Brainspace.Game.audio;

/// <summary>
/// Every voice blip and interface sound of the game, synthesized the first time it is asked for and
/// kept from then on. The same build always gives the same samples.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip[]>[] voices =
    [
        new(() => VoiceDesigns.Build(0)),
        new(() => VoiceDesigns.Build(1)),
        new(() => VoiceDesigns.Build(2)),
    ];

    private static readonly Lazy<AudioClip> click = new(EffectDesigns.Click);
    private static readonly Lazy<AudioClip> pickUp = new(EffectDesigns.PickUp);
    private static readonly Lazy<AudioClip> fusion = new(EffectDesigns.Fusion);
    private static readonly Lazy<AudioClip> newWord = new(EffectDesigns.NewWord);
    private static readonly Lazy<AudioClip> delete = new(EffectDesigns.Delete);
    private static readonly Lazy<AudioClip> switchOn = new(() => EffectDesigns.Switch(on: true));
    private static readonly Lazy<AudioClip> switchOff = new(() => EffectDesigns.Switch(on: false));
    private static readonly Lazy<AudioClip> mainMusic = new(MusicDesigns.Main);
    private static readonly Lazy<AudioClip> explorationMusic = new(MusicDesigns.Exploration);
    private static readonly Lazy<AudioClip> endMusic = new(MusicDesigns.Ending);

    /// <summary>
    /// The syllables a line of dialogue is spoken with: 1 is low and warm (the mother, "???"), 2 higher
    /// and brighter (everyone else), 0 neutral; any other mode speaks as 0. The array is shared: don't write to it.
    /// </summary>
    public static AudioClip[] VoiceClips(int mode) => voices[mode is 1 or 2 ? mode : 0].Value;

    /// <summary>Quiet and dry, for buttons.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>A word lifted off the bank, like a slip of paper.</summary>
    public static AudioClip PickUp => pickUp.Value;

    /// <summary>Two words fused: a bright two-note chime.</summary>
    public static AudioClip Fusion => fusion.Value;

    /// <summary>A word learnt: a rising three-note figure.</summary>
    public static AudioClip NewWord => newWord.Value;

    /// <summary>A word thrown away: a short paper tear.</summary>
    public static AudioClip Delete => delete.Value;

    public static AudioClip SwitchOn => switchOn.Value;

    public static AudioClip SwitchOff => switchOff.Value;

    /// <summary>The visit's music, a loop.</summary>
    public static AudioClip MainMusic => mainMusic.Value;

    /// <summary>The bedroom's music, a loop.</summary>
    public static AudioClip ExplorationMusic => explorationMusic.Value;

    /// <summary>The ending's music, a loop.</summary>
    public static AudioClip EndMusic => endMusic.Value;
}
