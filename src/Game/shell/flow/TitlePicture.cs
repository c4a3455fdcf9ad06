using Brainspace.Game.art;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.flow;

/// <summary>
/// The title's picture, read while the title already shows: it fades in as soon as it is there, so
/// that the title's first frame never waits for it.
/// </summary>
public sealed class TitlePicture : Component
{
    public Image? image;
    public string picture = "";
    public float fadeTime = 0.8f;
    private bool shown;

    protected override void EachFrame()
    {
        if (shown || image == null || PictureFiles.Find(picture) is not { } drawing) return;
        shown = true;
        image.Sprite = new Sprite(drawing.Texture);
        Engine.Tweens.Fade(image, 1f, fadeTime);
    }
}
