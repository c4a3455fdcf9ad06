using Brainspace.Platform.Animation;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.shell.flow;

/// <summary>A click, Space or Return during the opening jumps to its closing, which ends it as it would have ended by itself.</summary>
public sealed class OpeningSkip : Component
{
    public AnimationController? animation;
    public string playing = "Opening";
    public string closing = "Closing";

    protected override void EachFrame()
    {
        var input = Engine.Input;
        if (animation == null || !animation.IsPlaying(playing)) return;
        if (input.GetButtonDown(MouseButton.Primary) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Return)) animation.Play(closing);
    }
}
