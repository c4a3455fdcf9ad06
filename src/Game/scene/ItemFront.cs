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

    /// <summary>The props shown, or on their way in, by their place in <see cref="Names"/>.</summary>
    public int[] Shown => [.. Enumerable.Range(0, sprites.Count).Where(i => SceneFades.Shown(Engine.Tweens, sprites[i]))];

    /// <summary>The prop shown last (the one <see cref="hideItem"/> hides), or -1.</summary>
    public int ShownLast => previous == null ? -1 : sprites.IndexOf(previous);

    /// <summary>Shows these props at once and hides the others; <paramref name="last"/> is the one <see cref="hideItem"/> hides next.</summary>
    public void ShowAt(IReadOnlyCollection<int> shown, int last)
    {
        for (int i = 0; i < sprites.Count; i++) SceneFades.Set(Engine.Tweens, sprites[i], shown.Contains(i));
        previous = last >= 0 && last < sprites.Count ? sprites[last] : null;
    }

    private static int IndexOf(string item)
    {
        for (int i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], item, StringComparison.Ordinal)) return i;
        return -1;
    }
}
