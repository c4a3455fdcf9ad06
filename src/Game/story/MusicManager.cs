using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;

namespace Brainspace.Game.story;

/// <summary>The music the story's commands play: entry 0 the main music, entry 1 the exploration music.</summary>
public sealed class MusicManager : Component
{
    public List<AudioClip> list = [];

    public static MusicManager? instance;

    static MusicManager() => GameRun.OnReset(() => instance = null);

    protected override void Started() => instance = this;
}
