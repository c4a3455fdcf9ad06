using System.Numerics;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.concepts;

/// <summary>
/// Click instead of drag: a click on a brain token picks it up (it lies raised, outlined over a
/// shadow), and the next click says where it goes: onto another token it fuses with it, into a use
/// area it is offered, into an answer box it answers, on an empty place of the brain it lies down
/// there. A right click or Escape puts it back. It lives on the brain's backdrop, whose own clicks
/// are the brain's empty places. A click anywhere else (a word bank item, a choice) does what it
/// always does, and the token stays in the hand.
/// </summary>
public sealed class TokenCarry : Component, IPointerClickHandler
{
    /// <summary>A press and release closer together than this (reference pixels) is a click; further apart, the hand slipped.</summary>
    public const float ClickSlop = 8;

    /// <summary>How far below and to the right of the held token its shadow lies (world units).</summary>
    public static readonly Vector2 ShadowOffset = new(0.07f, -0.12f);

    public BrainTracker? brain;

    /// <summary>Shown under the held token.</summary>
    public GameObject? shadow;

    private Concept? held;
    // A token put into a use area, until the area has taken it in: the obsession token then opens its vision, as at the end of a drag.
    private Concept? offered;

    /// <summary>The token picked up by a click, while it is still in the brain.</summary>
    public Concept? Held => held is { IsAlive: true } token && !token.GameObject.IsBeingDestroyed ? token : null;

    /// <summary>Whether a press and its release were near enough to be a click.</summary>
    public static bool IsClick(PointerEvent e) => Vector2.Distance(e.Position, e.PressPosition) < ClickSlop;

    /// <summary>A click on a brain token: picks it up, puts it back, or fuses the held token with it.</summary>
    public void TokenClicked(Concept token, PointerEvent e)
    {
        if (!IsClick(e)) return;
        var carried = Held;
        PutBack();
        // A pair without a recipe leaves the held token where it lay.
        if (carried == null) PickUp(token);
        else if (carried != token) carried.FuseOnto(token);
    }

    /// <summary>A click on a use area: the held token goes into it, where the click was, as far as it fits.</summary>
    public void UseAreaClicked(ConceptUseArea area, PointerEvent e)
    {
        if (!IsClick(e) || Held is not { } token || area.GetComponent<Platform.Physics.BoxCollider>() is not { } trigger) return;
        PutBack();
        token.Transform.Position = Within(e.WorldPosition, trigger.Bounds, SizeOf(token));
        offered = token;
    }

    /// <summary>A click on an answer box: the held token goes into it and becomes the answer.</summary>
    public void AnswerBoxClicked(AnswerBox box, PointerEvent e)
    {
        if (!IsClick(e) || Held is not { } token) return;
        PutBack();
        token.Transform.Position = box.Transform.Position;
    }

    /// <summary>A click on the brain's backdrop, where no token lies: the held token lies down there, or at the free place nearest to it.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (!IsClick(e) || Held is not { } token || brain == null) return;
        PutBack();
        var at = e.WorldPosition;
        var size = SizeOf(token);
        token.Transform.Position = brain.Places.InSight(at, size) && !OnAnotherToken(token, at, size) ? at : brain.Places.FreePlace(at, size, token.GameObject);
    }

    /// <summary>Puts the held token back where it lies; false when none was held.</summary>
    public bool PutBack()
    {
        if (held == null) return false;
        bool wasHeld = Held != null;
        Raise(held, false);
        held = null;
        return wasHeld;
    }

    private void PickUp(Concept token)
    {
        held = token;
        offered = null;
        Raise(token, true);
    }

    private void Raise(Concept token, bool raised)
    {
        if (token.IsAlive && token.outline != null) token.outline.Shown = raised;
        shadow?.SetActive(raised);
        FollowWithShadow(token);
    }

    private void FollowWithShadow(Concept token)
    {
        if (shadow != null && token.IsAlive) shadow.Transform.Position = token.Transform.Position + ShadowOffset;
    }

    protected override void EachFrame()
    {
        // A held token that fused, was deleted or left the brain another way is no longer in the hand.
        if (held != null && Held == null) PutBack();
        if (Held is { } token)
        {
            if (Engine.Input.GetButtonDown(MouseButton.Secondary)) PutBack();
            else FollowWithShadow(token);
        }
        if (offered != null) OfferTakenIn();
    }

    private void OfferTakenIn()
    {
        var token = offered!;
        if (!token.IsAlive || token.GameObject.IsBeingDestroyed)
        {
            offered = null;
            return;
        }
        if (!ConceptUseArea.inside.Contains(token)) return;
        offered = null;
        token.GetComponent<VisionConcept>()?.onDragEnd();
    }

    private bool OnAnotherToken(Concept token, Vector2 at, Vector2 size)
    {
        if (brain?.spawnContainer is not { } container) return false;
        var rect = new RectF(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
        foreach (var other in container.Children)
            if (other != token.GameObject && other.ActiveInHierarchy && !other.IsBeingDestroyed && other.RectTransform is { } r && r.WorldRect.Overlaps(rect))
                return true;
        return false;
    }

    // The middle nearest to the point that keeps a token of this size inside the area; the area's middle when it is smaller.
    private static Vector2 Within(Vector2 point, RectF area, Vector2 size)
    {
        var half = Vector2.Min(size / 2, new Vector2(area.Width, area.Height) / 2);
        return Vector2.Clamp(point, area.Min + half, area.Max - half);
    }

    private static Vector2 SizeOf(Concept token) => token.GameObject.RectTransform?.Size ?? Vector2.Zero;
}
