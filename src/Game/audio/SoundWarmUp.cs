using System.Collections;
using Brainspace.Platform.Core;

namespace Brainspace.Game.audio;

/// <summary>
/// Makes the game's sounds on a worker thread once the title is on screen: none is made while the
/// first frame is waited for, and the frame that builds the main scene finds them ready.
/// </summary>
public sealed class SoundWarmUp : Component
{
    private static Task? making;

    protected override void Started() => StartRoutine(AfterTheFirstFrame());

    private static IEnumerator AfterTheFirstFrame()
    {
        yield return null;
        making ??= Task.Run(SoundBank.Prepare);
    }
}
