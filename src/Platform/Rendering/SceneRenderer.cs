using Brainspace.Platform.Core;

namespace Brainspace.Platform.Rendering;

/// <summary>Builds the frame's draw list: world drawables first, then overlays.</summary>
public sealed class SceneRenderer
{
    private readonly Engine engine;
    private readonly OrderedSet<Drawable> drawables = new();
    private readonly List<Drawable> world = new();
    private readonly List<Drawable> overlays = new();
    private static readonly Comparison<Drawable> ByOrder = (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.GameObject.hierarchyIndex.CompareTo(b.GameObject.hierarchyIndex);
    };

    private int nextDrawOrder;

    internal SceneRenderer(Engine engine)
    {
        this.engine = engine;
    }

    internal void Add(Drawable d) => drawables.Add(d);

    internal void Remove(Drawable d) => drawables.Remove(d);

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
        world.Clear();
        overlays.Clear();
        foreach (var d in drawables.Items)
            if (!d.GameObject.IsBeingDestroyed) (d.IsOverlay ? overlays : world).Add(d);
        world.Sort(ByOrder);
        overlays.Sort(ByOrder);
        var view = CurrentView;
        foreach (var d in world)
        {
            d.GameObject.DrawOrder = NextDrawOrder();
            Draw(d, list, view);
        }
        foreach (var d in overlays) Draw(d, list, view);
    }

    private static void Draw(Drawable d, DrawList list, in View view)
    {
        int first = list.Count;
        d.Draw(list, view);
        if (d.Ambient) list.MarkAmbient(first);
    }

    private int counter;

    private void NumberHierarchy()
    {
        counter = 0;
        var roots = engine.Scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Number(roots[i]);
    }

    private void Number(GameObject o)
    {
        o.hierarchyIndex = counter++;
        for (int i = 0; i < o.ChildCount; i++) Number(o.GetChild(i));
    }
}
