using System.Numerics;
using Brainspace.Game.scene;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Tweening;

namespace Brainspace.Game.concepts;

/// <summary>
/// Drags a brain token: it follows 90 % of the pointer's movement, moved kinematically on the
/// physics step, and a drop opens its fusion window. A token let go off the window or under the
/// interface slides back into the brain. The secondary button deletes it, once the player has fused
/// at least once. A click (no drag) is the brain's click-to-carry's: it picks the token up, or puts
/// the token in the hand onto it.
/// </summary>
public sealed class _DragAndDrop : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IEndDragHandler
{
    public const float Follow = 0.9f;
    public const float DeleteVolume = 0.7f;
    public const float SlideSeconds = 0.3f;

    public KinematicBody? rb;
    public Concept? concept;
    public AudioClip? place;
    public AudioClip? delete;
    /// <summary>The brain's click-to-carry.</summary>
    public TokenCarry? carry;
    private AudioSource? audioSource;
    private Vector2 originalPosition;
    private Vector2 goal;
    private Vector2 originalMousePosition;
    private readonly List<Drawable> drawables = new();
    private TweenBase? slide;

    /// <summary>True while the token is being dragged.</summary>
    public bool IsDragging => goal.LengthSquared() >= 9.99999944e-11f;

    /// <summary>True while the token slides back into the brain; what it passes on the way does not take it.</summary>
    public bool IsSlidingBack => slide is { IsActive: true };

    protected override void Started()
    {
        if (rb == null)
        {
            rb = GameObject.GetComponentInChildren<KinematicBody>();
            concept = rb?.GameObject.GetComponentInChildren<Concept>();
        }
        audioSource = GetComponent<AudioSource>();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (e.Button == MouseButton.Secondary)
        {
            // With a token in the hand, the right click only puts it back.
            if (carry?.PutBack() == true || FusionManager.successFusion < 1) return;
            if (delete != null) BrainTracker.audioSource?.PlayOneShot(delete, DeleteVolume);
            concept?.Remove();
            return;
        }
        if (rb == null) return;
        // Caught on its way back, it stays in the hand.
        if (IsSlidingBack) Engine.Tweens.Stop(Transform);
        originalPosition = rb.Transform.Position;
        originalMousePosition = e.WorldPosition;
        rb.GameObject.SetAsLastSibling();
        if (place != null) audioSource?.PlayOneShot(place);
        ShowAboveInterface(true);
    }

    // A carried token stays in sight over the dialogue and the panels; put down, it lies in the world again.
    private void ShowAboveInterface(bool above)
    {
        drawables.Clear();
        GameObject.GetComponentsInChildren(drawables);
        foreach (var drawable in drawables) drawable.DrawOverInterface = above;
    }

    public void OnDrag(PointerEvent e)
    {
        // A token picked up by a click and then dragged is in the hand of the drag.
        if (carry?.Held == concept) carry!.PutBack();
        goal = originalPosition + (e.WorldPosition - originalMousePosition) * Follow;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == MouseButton.Primary && concept != null) carry?.TokenClicked(concept, e);
    }

    protected override void EachPhysicsStep()
    {
        if (IsDragging) rb?.MovePosition(goal);
    }

    public void OnPointerUp(PointerEvent e) => ShowAboveInterface(false);

    public void OnEndDrag(PointerEvent e)
    {
        concept?.Dropped(e.WorldPosition);
        goal = Vector2.Zero;
        if (GetComponent<VisionConcept>()?.onDragEnd() == true) return;
        if (BrainTracker.instance?.PlaceInSight(GameObject) is { } place) slide = Engine.Tweens.Move(Transform, place, SlideSeconds);
    }
}
