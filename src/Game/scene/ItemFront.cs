using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.scene;

/// <summary>The six props the story shows in front of the scene by name; each stays until hidden.</summary>
public sealed class ItemFront : Component
{
    /// <summary>The props' names, in the order of <see cref="sprites"/>.</summary>
    public static readonly IReadOnlyList<string> Names = ["congee", "shark", "fossil", "goggles", "wallet", "pills"];

    public List<SpriteRenderer> sprites = [];
    private SpriteRenderer? previous;

    public void showItem(string item)
    {
        int entry = IndexOf(item);
        if (entry < 0 || entry >= sprites.Count) return;
        previous = sprites[entry];
        Engine.Tweens.Fade(previous, 1, 1f);
    }

    /// <summary>Hides the prop shown last; the others stay.</summary>
    public void hideItem()
    {
        if (previous != null) Engine.Tweens.Fade(previous, 0, 1f);
    }

    private static int IndexOf(string item)
    {
        for (int i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], item, StringComparison.Ordinal)) return i;
        return -1;
    }
}
