using System.Numerics;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Rendering;

/// <summary>How world units map to the reference screen for one frame.</summary>
public readonly record struct View(Vector2 Center, float PixelsPerUnit)
{
    public static readonly View Default = new(Vector2.Zero, Camera.ScreenHeight / 2f / 5f);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(Camera.ScreenWidth / 2 + (world.X - Center.X) * PixelsPerUnit, Camera.ScreenHeight / 2 - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Center.X + (screen.X - Camera.ScreenWidth / 2) / PixelsPerUnit, Center.Y + (Camera.ScreenHeight / 2 - screen.Y) / PixelsPerUnit);
}

/// <summary>
/// A component that draws. World drawables are drawn by sorting order, then hierarchy order;
/// overlays (canvases) are drawn above every world object, in their own order.
/// </summary>
public abstract class Drawable : Component
{
    public int SortingOrder { get; set; }

    // Whether it is drawn, when it joined the renderer (drawables of one object draw in that order),
    // and the last frame build that placed it.
    [NotCloned] internal bool inRenderer;
    [NotCloned] internal int joinedRenderer;
    [NotCloned] internal int placedInBuild;

    /// <summary>
    /// A world drawable that is drawn with the overlays, in their sorting order: screens that must
    /// cover the interface too (a black screen over the dialogue), a token carried over the panels.
    /// </summary>
    public bool DrawOverInterface { get; set; }

    /// <summary>
    /// Slow motion in the background (drifting dust, a flickering outline): a frame in which nothing
    /// else changed may be shown at half the frame rate.
    /// </summary>
    public bool Ambient { get; set; }

    /// <summary>True for screen-space canvases and drawables drawn over the interface, drawn after the world.</summary>
    public virtual bool IsOverlay => DrawOverInterface;

    public abstract void Draw(DrawList list, in View view);
}
