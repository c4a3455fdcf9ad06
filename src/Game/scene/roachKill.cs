using System.Collections;
using Brainspace.Platform.Animation;
using Brainspace.Platform.Core;

namespace Brainspace.Game.scene;

/// <summary>Freezes a creature's animation in its present pose when it is killed.</summary>
public sealed class roachKill : Component
{
    public AnimationController? animator;

    public void delayedKill()
    {
        StartRoutine(DisableLater());
        if (animator != null) animator.MachineEnabled = false;
    }

    private IEnumerator DisableLater()
    {
        yield return Wait.Seconds(0.2f);
        if (animator != null) animator.MachineEnabled = false;
    }
}
