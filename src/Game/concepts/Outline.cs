using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.concepts;

/// <summary>The outline around a token's picture, a world sprite or an interface image alike.</summary>
public sealed class Outline : Component
{
    public bool Shown
    {
        get => GetComponent<SpriteRenderer>()?.OutlineEnabled ?? GetComponent<Image>()?.OutlineEnabled ?? false;
        set
        {
            if (GetComponent<SpriteRenderer>() is { } sprite) sprite.OutlineEnabled = value;
            if (GetComponent<Image>() is { } image) image.OutlineEnabled = value;
        }
    }
}
