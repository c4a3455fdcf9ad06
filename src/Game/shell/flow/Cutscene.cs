using Brainspace.Platform.Animation;

namespace Brainspace.Game.shell.flow;

/// <summary>Sits on the opening animation's closing state: leaving it ends the opening.</summary>
public sealed class Cutscene : AnimationStateBehaviour
{
    public override void StateExited(AnimationController controller, AnimationTimeline state) => OpeningCutscene.instance?.End();
}
