using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.sandbox;

/// <summary>A world object the pointer can pick up and put down elsewhere, kept where it was grabbed.</summary>
public sealed class DraggableToken : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 grabOffset;

    public int drops;

    // Measured from where the button went down, so the token does not jump by the drag threshold.
    public void OnBeginDrag(PointerEvent e) =>
        grabOffset = Transform.Position - Engine.Renderer.CurrentView.ScreenToWorld(e.PressPosition);

    public void OnDrag(PointerEvent e) => Transform.Position = e.WorldPosition + grabOffset;

    public void OnEndDrag(PointerEvent e)
    {
        Transform.Position = e.WorldPosition + grabOffset;
        drops++;
    }
}
