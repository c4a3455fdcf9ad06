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
    private static readonly Lazy<AudioClip> titleMusic = new(() => MusicDesigns.Streamed("music-title", MusicDesigns.Title));
    private static readonly Lazy<AudioClip> mainMusic = new(() => MusicDesigns.Streamed("music-main", MusicDesigns.Main));
    private static readonly Lazy<AudioClip> explorationMusic = new(() => MusicDesigns.Streamed("music-explore", MusicDesigns.Exploration));
    private static readonly Lazy<AudioClip> endMusic = new(() => MusicDesigns.Streamed("music-end", MusicDesigns.Ending));
    private static readonly Lazy<AudioClip> dream = new(() => MusicDesigns.Streamed("dream", MusicDesigns.Dream));
    private static readonly Lazy<AudioClip> film = new(FilmBed.Clip);
    private static readonly Lazy<AudioClip> monitor = new(MonitorRoom.Clip);
    private static readonly Lazy<AudioClip> door = new(SceneSoundDesigns.Door);
    private static readonly Lazy<AudioClip> lockUp = new(() => SceneSoundDesigns.LockTurn(up: true));
    private static readonly Lazy<AudioClip> lockDown = new(() => SceneSoundDesigns.LockTurn(up: false));
    private static readonly Lazy<AudioClip> lockOpen = new(SceneSoundDesigns.LockOpen);
    private static readonly Lazy<AudioClip> lockStuck = new(SceneSoundDesigns.LockStuck);
    private static readonly Lazy<AudioClip> visionOpen = new(SceneSoundDesigns.VisionOpen);
    private static readonly Lazy<AudioClip> visionClose = new(SceneSoundDesigns.VisionClose);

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

    /// <summary>The title's music: still.</summary>
    public static AudioClip TitleMusic => titleMusic.Value;

    /// <summary>The visit's music: calm.</summary>
    public static AudioClip MainMusic => mainMusic.Value;

    /// <summary>The bedroom's music: curious.</summary>
    public static AudioClip ExplorationMusic => explorationMusic.Value;

    /// <summary>The ending's music, "mpr": wistful.</summary>
    public static AudioClip EndMusic => endMusic.Value;

    /// <summary>The dream: a music box far away.</summary>
    public static AudioClip Dream => dream.Value;

    /// <summary>Under the demo video: an old film running.</summary>
    public static AudioClip Film => film.Value;

    /// <summary>The opening: a patient monitor beeping in a quiet room.</summary>
    public static AudioClip Monitor => monitor.Value;

    /// <summary>A door pushed open.</summary>
    public static AudioClip Door => door.Value;

    /// <summary>A letter wheel of the lock turned one notch up or down.</summary>
    public static AudioClip LockUp => lockUp.Value;

    public static AudioClip LockDown => lockDown.Value;

    /// <summary>The lock opens.</summary>
    public static AudioClip LockOpen => lockOpen.Value;

    /// <summary>A wrong combination: the lock rattles and holds.</summary>
    public static AudioClip LockStuck => lockStuck.Value;

    public static AudioClip VisionOpen => visionOpen.Value;

    public static AudioClip VisionClose => visionClose.Value;

    /// <summary>Makes every sound that is held as samples; the music and the beds are made as they play.</summary>
    public static void Prepare()
    {
        foreach (var _ in All()) { }
    }

    /// <summary>Every sound, for the preview tool and the tests; making them all takes a moment.</summary>
    public static IEnumerable<AudioClip> All()
    {
        for (int mode = 0; mode <= 2; mode++)
            foreach (var clip in VoiceClips(mode)) yield return clip;
        AudioClip[] rest = [Click, PickUp, Fusion, NewWord, Delete, SwitchOn, SwitchOff,
            Monitor, Door, LockUp, LockDown, LockOpen, LockStuck, VisionOpen, VisionClose,
            TitleMusic, MainMusic, ExplorationMusic, EndMusic, Dream, Film];
        foreach (var clip in rest) yield return clip;
    }
}
