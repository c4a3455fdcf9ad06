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

    // What it covered when last measured, kept while nothing that places it changed: its tree, the
    // view and its own look. A brain of thousands of resting tokens is then not measured again.
    [NotCloned] private Transform? measuredRoot;
    [NotCloned] private int measuredVersion;
    [NotCloned] private View measuredView;
    [NotCloned] private RectF measuredBounds, measuredOpaque;

    /// <summary>
    /// Where it draws this frame on the reference screen, and the part of that it paints fully opaque
    /// (empty for none), so that the world's drawing can leave out what cannot show: what lies off
    /// the screen or under opaque drawables above it. False when it cannot tell; it is then always drawn.
    /// </summary>
    internal bool Extent(in View view, out RectF bounds, out RectF opaque)
    {
        if (measuredRoot is { } root && root.TreeVersion == measuredVersion && view == measuredView && LooksAsMeasured())
        {
            (bounds, opaque) = (measuredBounds, measuredOpaque);
            return true;
        }
        measuredRoot = null;
        if (!Measure(view, out bounds, out opaque)) return false;
        measuredRoot = Transform.Root;
        (measuredVersion, measuredView, measuredBounds, measuredOpaque) = (measuredRoot.TreeVersion, view, bounds, opaque);
        return true;
    }

    /// <summary>Works out <see cref="Extent"/>, and notes the look it measured for <see cref="LooksAsMeasured"/>; false when it cannot tell.</summary>
    private protected virtual bool Measure(in View view, out RectF bounds, out RectF opaque)
    {
        bounds = opaque = default;
        return false;
    }

    /// <summary>Whether everything of its own that its extent depends on is as when it was last measured.</summary>
    private protected virtual bool LooksAsMeasured() => false;
}
