using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.story;

/// <summary>
/// The second character's figure beside the dialogue, drawn by two sprites: the figure itself and an
/// alternative picture cross-faded with it while the choice panel is open. A call does not stop the
/// fades of an earlier one: both run to their end.
/// </summary>
public sealed class TaviSprite : Component
{
    public List<Sprite> sprites = new();
    public SpriteRenderer? inside;
    public SpriteRenderer? img;

    public void show()
    {
        if (img == null || inside == null) return;
        img.SortingOrder = 1;
        inside.SortingOrder = 0;
        var alternative = inside;
        Engine.Tweens.Fade(img, 1f, 1f).OnComplete(() => Engine.Tweens.Fade(alternative, 0f, 0.5f));
    }

    public void hide()
    {
        if (img == null || inside == null) return;
        img.SortingOrder = 0;
        inside.SortingOrder = 3;
        var figure = img;
        Engine.Tweens.Fade(inside, 1f, 1f).OnComplete(() => Engine.Tweens.Fade(figure, 0f, 0.5f));
    }

    public void setImg(int n)
    {
        if (img != null && n >= 0 && n < sprites.Count) img.Sprite = sprites[n];
    }
}
