using Brainspace.Platform.Core;

namespace Brainspace.Platform.Rendering;

/// <summary>Builds the frame's draw list: world drawables first, then overlays.</summary>
public sealed class SceneRenderer
{
    private readonly Engine engine;
    // This frame's order and last frame's, swapped at each build; drawables that joined since the last build.
    private DrawOrder world = new(), overlays = new();
    private DrawOrder lastWorld = new(), lastOverlays = new();
    private readonly List<Drawable> joined = new();
    private readonly ScreenCover cover = new();
    private bool[] hidden = [];
    private int joinings, builds;

    private int nextDrawOrder;

    internal SceneRenderer(Engine engine)
    {
        this.engine = engine;
    }

    internal void Add(Drawable d)
    {
        if (d.inRenderer) return;
        d.inRenderer = true;
        d.joinedRenderer = joinings++;
        joined.Add(d);
    }

    internal void Remove(Drawable d) => d.inRenderer = false;

    /// <summary>Hands out drawing order numbers; pointer events take the highest under the pointer as topmost.</summary>
    public int NextDrawOrder() => nextDrawOrder++;

    public View CurrentView
    {
        get
        {
            var cam = engine.MainCamera;
            return cam == null ? View.Default : new View(cam.Transform.Position, cam.PixelsPerUnit);
        }
    }

    internal void Build(DrawList list)
    {
        list.Clear();
        list.ClearColor = engine.MainCamera?.Background ?? Color32.Black;
        nextDrawOrder = 0;
        NumberHierarchy();
        PlaceInLastOrder();
        world.Sort();
        overlays.Sort();
        var view = CurrentView;
        var items = world.Items;
        // Drawing the world moves nothing (a canvas's layout, which does, runs among the overlays).
        Transform.BeginDrawing();
        try
        {
            FindHidden(items, view);
            for (int i = 0; i < items.Length; i++)
            {
                items[i].GameObject.DrawOrder = NextDrawOrder();
                if (!hidden[i]) Draw(items[i], list, view);
            }
        }
        finally
        {
            Transform.EndDrawing();
        }
        foreach (var d in overlays.Items) Draw(d, list, view);
    }

    /// <summary>Fills the world and the overlays with the drawables to draw, in last frame's order, those that joined since at the end.</summary>
    private void PlaceInLastOrder()
    {
        (world, lastWorld) = (lastWorld, world);
        (overlays, lastOverlays) = (lastOverlays, overlays);
        builds++;
        Place(lastWorld.Items);
        Place(lastOverlays.Items);
        lastWorld.Clear();
        lastOverlays.Clear();
        int count = joined.Count;
        Place(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(joined));
        joined.RemoveRange(0, count);
    }

    private void Place(ReadOnlySpan<Drawable> drawables)
    {
        foreach (var d in drawables)
        {
            // A drawable that left (or left and came back) is placed once, or not at all.
            if (d.placedInBuild == builds || !d.inRenderer) continue;
            d.placedInBuild = builds;
            if (!d.GameObject.IsBeingDestroyed) (d.IsOverlay ? overlays : world).Add(d);
            else joined.Add(d);
        }
    }

    // From the top down: what lies off the screen or under opaque drawables above it cannot show, so
    // a brain of thousands of overlapping tokens draws only those on top.
    private void FindHidden(ReadOnlySpan<Drawable> items, in View view)
    {
        if (hidden.Length < items.Length) hidden = new bool[Math.Max(items.Length, hidden.Length * 2)];
        cover.Clear();
        for (int i = items.Length - 1; i >= 0; i--)
        {
            hidden[i] = false;
            if (!items[i].Extent(view, out var bounds, out var opaque)) continue;
            hidden[i] = cover.Hides(bounds);
            if (!hidden[i]) cover.Add(opaque);
        }
    }

    private static void Draw(Drawable d, DrawList list, in View view)
    {
        int first = list.Count;
        d.Draw(list, view);
        if (d.Ambient) list.MarkAmbient(first);
    }

    private int counter;
    private Scene? numbered;
    private int numberedVersion;

    // Numbers the objects in tree order, again only once the tree has changed.
    private void NumberHierarchy()
    {
        var scene = engine.Scene;
        if (scene == numbered && scene.HierarchyVersion == numberedVersion) return;
        numbered = scene;
        numberedVersion = scene.HierarchyVersion;
        counter = 0;
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Number(roots[i]);
    }

    private void Number(GameObject o)
    {
        o.hierarchyIndex = counter++;
        for (int i = 0; i < o.ChildCount; i++) Number(o.GetChild(i));
    }
}
