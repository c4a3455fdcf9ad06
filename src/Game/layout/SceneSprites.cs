using System.Numerics;
using Brainspace.Game.shell.localization;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>Small helpers the scene builders share for pictures, texts and clickable things in the world.</summary>
internal static class SceneSprites
{
    /// <summary>A picture whose frame is <paramref name="width"/> world units wide, centred at a place, drawn at a sorting order with an alpha.</summary>
    public static SpriteRenderer Picture(GameObject obj, art.Drawing drawing, float width, Vector2 position, int order, float alpha = 1)
    {
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = drawing.Sprite(width);
        renderer.SortingOrder = order;
        renderer.Color = Color32.White.WithAlpha(alpha);
        return renderer;
    }

    /// <summary>A plain rectangle of a colour covering <paramref name="size"/> world units.</summary>
    public static SpriteRenderer Screen(GameObject obj, Color32 color, Vector2 size, int order, bool overInterface)
    {
        var renderer = Picture(obj, art.Drawing.Whole(art.Pictures.Plain), 1, Vector2.Zero, order, 0);
        obj.Transform.LocalScale = size;
        renderer.Color = color.WithAlpha(0);
        renderer.DrawOverInterface = overInterface;
        return renderer;
    }

    /// <summary>Makes an object clickable over <paramref name="size"/> world units around its place.</summary>
    public static WorldButton Clickable(GameObject obj, Vector2 size)
    {
        obj.AddComponent<BoxCollider>().Size = size;
        return obj.AddComponent<WorldButton>();
    }

    public static WorldText Text(GameObject obj, string text, float size, Color32 color, int order)
    {
        var label = obj.AddComponent<WorldText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = order;
        obj.AddComponent<AutoLocalize>();
        return label;
    }

    /// <summary>The whole view of the main camera, with a margin.</summary>
    public static readonly Vector2 WholeView = new(20, 12);
}
