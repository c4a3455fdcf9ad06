using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Platform.Core;

namespace Brainspace.Game.scene;

/// <summary>
/// The way into the obsession vision, on the obsession token: when a drag of it ends while an
/// "OBSESSION" token lies in a use area, the token shrinks and flies off, and the vision opens
/// when it arrives; the token is gone then.
/// </summary>
public sealed class VisionConcept : Component
{
    public static readonly Vector2 FlightEnd = new(7.16f, -2.19f);

    /// <summary>Called when a drag of this token ends; true when the token flies off.</summary>
    public bool onDragEnd()
    {
        if (!ConceptUseArea.board.Contains(Vision.Obsession) || Vision.finished) return false;
        var tweens = Engine.Tweens;
        tweens.Scale(Transform, Vector2.Zero, 0.8f);
        tweens.Move(Transform, FlightEnd, 0.7f).OnComplete(() =>
        {
            Vision.instance?.setVision(Vision.Obsession);
            ConceptUseArea.Consume();
            // The token has flown out of the use area on its way, so emptying the areas misses it: it goes itself.
            GetComponent<Concept>()?.Remove();
        });
        Vision.finished = true;
        return true;
    }
}
