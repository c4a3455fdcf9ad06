using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.concepts;

/// <summary>
/// Where a brain token may lie: its middle in the brain area, all of it inside the window, clear of
/// the interface that takes the pointer (buttons, panels: a token under them could not be picked up)
/// and clear of the other tokens. A cover of the whole screen (the black screen's next button, an
/// open drop-down's catcher) is a screen of its own, not a panel to keep clear of.
/// The brain is only two tokens wide, so a token put down just anywhere would leave holes that no
/// other fits in: the brain's places are laid out in rows of as many tokens as fit side by side, and
/// a new token takes the free one nearest to where it was meant to go; only when they are all taken
/// does it look for any free spot.
/// </summary>
public sealed class BrainPlaces(BrainTracker brain)
{
    /// <summary>The candidate middles lie on a grid this fine (world units).</summary>
    public const float Step = 0.1f;

    /// <summary>What a token keeps between itself and the others and the interface (world units).</summary>
    public const float Gap = 0.06f;

    private readonly List<RectF> obstacles = new();
    private readonly List<Canvas> canvases = new();
    private bool[] blocked = [];

    // While many tokens are placed at once (a "create" of many words), the obstacles are gathered
    // once and each token placed joins them, and the rows' places keep which are taken: n tokens
    // cost n times the places rather than n times the tokens.
    private int placingMany;
    private bool gathered;
    private Vector2 gatheredFor;
    private readonly List<Vector2> rowPlaces = new();
    private readonly List<bool> rowTaken = new();
    private bool noSpotLeft;

    /// <summary>
    /// A place in the brain for a token of <paramref name="size"/> meant for <paramref name="first"/>: the
    /// free place of the rows nearest to it, else the free spot nearest to it; <paramref name="first"/>
    /// brought inside the window when the brain has no room left.
    /// </summary>
    public Vector2 FreePlace(Vector2 first, Vector2 size, GameObject? moving)
    {
        var (min, max) = InWindow(BrainTracker.SpawnMin, BrainTracker.SpawnMax, size);
        if (placingMany > 0) return FreePlaceAmongMany(first, size, moving, min, max);
        Gather(moving);
        RowPlaces(size, min, max);
        var reach = size / 2 + new Vector2(Gap);
        for (int k = 0; k < rowPlaces.Count; k++) rowTaken[k] = Hits(rowPlaces[k], reach);
        return NearestFreeRowPlace(first) ?? Nearest(first, size, min, max) ?? InSight(first, min, max);
    }

    // With no room left a token lies over others, but still all of it in the window.
    private static Vector2 InSight(Vector2 first, Vector2 min, Vector2 max) =>
        min.X <= max.X && min.Y <= max.Y ? Vector2.Clamp(first, min, max) : first;

    /// <summary>
    /// Until the result is disposed, the tokens placed are many at once: each one placed must be told
    /// (<see cref="Placed"/>), and nothing else in the brain or the interface moves meanwhile.
    /// </summary>
    public IDisposable PlacingMany()
    {
        placingMany++;
        return new EndOfMany(this);
    }

    private sealed class EndOfMany(BrainPlaces places) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            if (--places.placingMany == 0) places.gathered = false;
        }
    }

    /// <summary>A token has taken its place: while many are placed, it is an obstacle to the next.</summary>
    public void Placed(GameObject token)
    {
        if (placingMany == 0 || !gathered || token.RectTransform is not { } rect) return;
        var placed = rect.WorldRect;
        obstacles.Add(placed);
        var reach = gatheredFor / 2 + new Vector2(Gap);
        for (int k = 0; k < rowPlaces.Count; k++)
            if (!rowTaken[k] && Hit(rowPlaces[k], reach, placed)) rowTaken[k] = true;
    }

    private Vector2 FreePlaceAmongMany(Vector2 first, Vector2 size, GameObject? moving, Vector2 min, Vector2 max)
    {
        if (!gathered || size != gatheredFor)
        {
            Gather(moving);
            RowPlaces(size, min, max);
            var reach = size / 2 + new Vector2(Gap);
            for (int k = 0; k < rowPlaces.Count; k++) rowTaken[k] = Hits(rowPlaces[k], reach);
            (gathered, gatheredFor, noSpotLeft) = (true, size, false);
        }
        if (NearestFreeRowPlace(first) is { } place) return place;
        // Obstacles only come while many are placed, so a brain with no spot left stays so.
        if (!noSpotLeft && Nearest(first, size, min, max) is { } spot) return spot;
        noSpotLeft = true;
        return InSight(first, min, max);
    }

    private void Gather(GameObject? moving)
    {
        obstacles.Clear();
        CollectCovers();
        CollectTokens(moving);
    }

    // The rows: as many places as fit side by side and one above the other with a gap between them,
    // centred in the area.
    private void RowPlaces(Vector2 size, Vector2 min, Vector2 max)
    {
        rowPlaces.Clear();
        rowTaken.Clear();
        if (min.X > max.X || min.Y > max.Y) return;
        var pitch = size + new Vector2(Gap);
        int columns = (int)MathF.Floor((max.X - min.X) / pitch.X) + 1, rows = (int)MathF.Floor((max.Y - min.Y) / pitch.Y) + 1;
        var origin = (min + max) / 2 - new Vector2(columns - 1, rows - 1) * pitch / 2;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                rowPlaces.Add(origin + new Vector2(i, j) * pitch);
                rowTaken.Add(false);
            }
    }

    private Vector2? NearestFreeRowPlace(Vector2 first)
    {
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        for (int k = 0; k < rowPlaces.Count; k++)
        {
            float distance = Vector2.DistanceSquared(rowPlaces[k], first);
            if (distance < bestDistance && !rowTaken[k]) (best, bestDistance) = (rowPlaces[k], distance);
        }
        return best;
    }

    /// <summary>
    /// The place nearest to <paramref name="at"/>, at most <paramref name="reach"/> away on each axis, where
    /// a token of <paramref name="size"/> lies inside the window and clear of the interface; null when there is none.
    /// </summary>
    public Vector2? ClearPlaceNear(Vector2 at, Vector2 size, float reach)
    {
        var (min, max) = InWindow(at - new Vector2(reach), at + new Vector2(reach), size);
        obstacles.Clear();
        gathered = false;
        CollectCovers();
        return Nearest(at, size, min, max);
    }

    // The candidate middle nearest to the first that keeps a token clear of every obstacle, on a grid
    // through the first over the area (so that a small move keeps to one axis); the first itself when it is clear.
    private Vector2? Nearest(Vector2 first, Vector2 size, Vector2 min, Vector2 max)
    {
        if (min.X > max.X || min.Y > max.Y) return null;
        var reach = size / 2 + new Vector2(Gap);
        if (IsInside(first, min, max) && !Hits(first, reach)) return first;

        int left = (int)MathF.Ceiling((min.X - first.X) / Step), bottom = (int)MathF.Ceiling((min.Y - first.Y) / Step);
        int columns = (int)MathF.Floor((max.X - first.X) / Step) - left + 1, rows = (int)MathF.Floor((max.Y - first.Y) / Step) - bottom + 1;
        if (columns <= 0 || rows <= 0) return null;
        var origin = first + new Vector2(left, bottom) * Step;
        if (blocked.Length < columns * rows) blocked = new bool[columns * rows];
        Array.Clear(blocked, 0, columns * rows);
        int free = columns * rows;
        // Each obstacle rules out the middles that would bring a token within reach of it.
        foreach (var o in obstacles)
        {
            int i0 = Math.Max(0, (int)MathF.Ceiling((o.X - reach.X - origin.X) / Step));
            int i1 = Math.Min(columns - 1, (int)MathF.Floor((o.Right + reach.X - origin.X) / Step));
            int j0 = Math.Max(0, (int)MathF.Ceiling((o.Y - reach.Y - origin.Y) / Step));
            int j1 = Math.Min(rows - 1, (int)MathF.Floor((o.Bottom + reach.Y - origin.Y) / Step));
            for (int j = j0; j <= j1; j++)
                for (int i = i0; i <= i1; i++)
                {
                    ref bool cell = ref blocked[j * columns + i];
                    if (!cell) free--;
                    cell = true;
                }
            if (free == 0) return null;
        }

        Vector2? best = null;
        float bestDistance = float.MaxValue;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                if (blocked[j * columns + i]) continue;
                var candidate = origin + new Vector2(i, j) * Step;
                float distance = Vector2.DistanceSquared(candidate, first);
                if (distance < bestDistance) (best, bestDistance) = (candidate, distance);
            }
        return best;
    }

    /// <summary>Whether a token of <paramref name="size"/> with its middle at <paramref name="center"/> lies inside the window, clear of the interface.</summary>
    public bool InSight(Vector2 center, Vector2 size)
    {
        var window = Window();
        var half = size / 2;
        if (center.X - half.X < window.X || center.X + half.X > window.Right || center.Y - half.Y < window.Y || center.Y + half.Y > window.Bottom)
            return false;
        obstacles.Clear();
        gathered = false;
        CollectCovers();
        var rect = new RectF(center.X - half.X, center.Y - half.Y, size.X, size.Y);
        foreach (var cover in obstacles)
            if (Overlap(cover, rect)) return false;
        return true;
    }

    /// <summary>The middles of an area that keep a token of this size inside the window.</summary>
    private (Vector2 Min, Vector2 Max) InWindow(Vector2 min, Vector2 max, Vector2 size)
    {
        var window = Window();
        var half = size / 2;
        return (Vector2.Max(min, window.Min + half), Vector2.Min(max, window.Max - half));
    }

    /// <summary>The window in world units (y up).</summary>
    private RectF Window()
    {
        var view = brain.Engine.Renderer.CurrentView;
        return RectF.FromMinMax(view.ScreenToWorld(new Vector2(0, Camera.ScreenHeight)), view.ScreenToWorld(new Vector2(Camera.ScreenWidth, 0)));
    }

    private static bool IsInside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;

    // A token a hair closer than the gap still counts as apart, so that rounding never loses a place of the rows.
    private const float Hair = 1e-4f;

    private bool Hits(Vector2 center, Vector2 reach)
    {
        foreach (var o in obstacles)
            if (Hit(center, reach, o)) return true;
        return false;
    }

    private static bool Hit(Vector2 center, Vector2 reach, RectF o) =>
        MathF.Abs(center.X - o.Center.X) < o.Width / 2 + reach.X - Hair && MathF.Abs(center.Y - o.Center.Y) < o.Height / 2 + reach.Y - Hair;

    // Rectangles that share only an edge do not overlap.
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private void CollectTokens(GameObject? moving)
    {
        if (brain.spawnContainer is not { } container) return;
        foreach (var token in container.Children)
            if (token != moving && token.ActiveInHierarchy && !token.IsBeingDestroyed && token.RectTransform is { } rect)
                obstacles.Add(rect.WorldRect);
    }

    /// <summary>Adds the world rectangles of the interface that takes the pointer, as far as masks let it show.</summary>
    private void CollectCovers()
    {
        canvases.Clear();
        brain.GameObject.Scene.GetComponentsInScene(canvases);
        var view = brain.Engine.Renderer.CurrentView;
        var screen = new RectF(0, 0, Camera.ScreenWidth, Camera.ScreenHeight);
        foreach (var canvas in canvases)
            if (canvas.IsAlive) CollectCovers(canvas.GameObject, screen, view, null);
    }

    // cover: the screen rectangle of the nearest cover above, whose masked children add nothing to it.
    private void CollectCovers(GameObject obj, RectF clip, View view, RectF? cover)
    {
        if (!obj.ActiveInHierarchy || obj.IsBeingDestroyed) return;
        var rect = ScreenPoints.RectOf(obj);
        bool takesPointer = false, masks = false;
        foreach (var component in obj.Components)
        {
            if (component is Graphic { RaycastTarget: true, IsAlive: true }) takesPointer = true;
            if (component is Mask { IsAlive: true }) masks = true;
        }
        var shown = rect.Intersect(clip);
        bool wholeScreen = rect.Width >= Camera.ScreenWidth && rect.Height >= Camera.ScreenHeight;
        if (takesPointer && !wholeScreen && shown.Width > 0 && shown.Height > 0)
        {
            var a = view.ScreenToWorld(shown.Min);
            var b = view.ScreenToWorld(shown.Max);
            obstacles.Add(RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
            cover = shown;
        }
        if (masks)
        {
            clip = shown;
            // A list masked inside a panel (the word bank's thousands of items) lies within the panel.
            if (cover is { } c && clip.X >= c.X && clip.Y >= c.Y && clip.Right <= c.Right && clip.Bottom <= c.Bottom) return;
        }
        foreach (var child in obj.Children) CollectCovers(child, clip, view, cover);
    }
}
