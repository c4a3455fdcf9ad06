using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Tweening;

namespace Brainspace.Game.scene;

/// <summary>Keeps a text (or any colour) as transparent as the picture it sits on, so that the two fade as one.</summary>
public sealed class FollowAlpha : Component
{
    public SpriteRenderer? source;
    public IColorTarget? target;

    protected override void EachFrame()
    {
        if (source != null && target != null) target.Color = target.Color with { A = source.Color.A };
    }
}
