using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.scene;

/// <summary>
/// The mother's portrait: four stacked layers (hair, head, body, what she holds), each showing one
/// picture of its own list, faded in and out together. Head and hair lists are numbered alike.
/// </summary>
public sealed class MomController : Component
{
    public List<Sprite> hair = [];
    public List<Sprite> head = [];
    public List<Sprite> body = [];
    public List<Sprite> tool = [];
    public SpriteRenderer? hairRenderer;
    public SpriteRenderer? headRenderer;
    public SpriteRenderer? bodyRenderer;
    public SpriteRenderer? toolRenderer;

    public void show()
    {
        cancelAnimation();
        FadeLayers(1, 1f);
    }

    public void hide()
    {
        cancelAnimation();
        FadeLayers(0, 0.5f);
    }

    /// <summary>Stops the layers' fades where they stand; their completions do not run.</summary>
    public void cancelAnimation()
    {
        var tweens = Engine.Tweens;
        if (hairRenderer != null) tweens.Stop(hairRenderer);
        if (headRenderer != null) tweens.Stop(headRenderer);
        if (bodyRenderer != null) tweens.Stop(bodyRenderer);
        if (toolRenderer != null) tweens.Stop(toolRenderer);
    }

    public void setHair(int n) => Pick(hairRenderer, hair, n, nameof(hair));

    public void setHead(int n) => Pick(headRenderer, head, n, nameof(head));

    public void setBody(int n) => Pick(bodyRenderer, body, n, nameof(body));

    public void setTool(int n) => Pick(toolRenderer, tool, n, nameof(tool));

    /// <summary>The default pose; what she holds stays.</summary>
    public void setDefault()
    {
        setHair(0);
        setHead(0);
        setBody(0);
    }

    public void setImg(int n) { }

    private void FadeLayers(float alpha, float seconds)
    {
        var tweens = Engine.Tweens;
        if (hairRenderer != null) tweens.Fade(hairRenderer, alpha, seconds);
        if (headRenderer != null) tweens.Fade(headRenderer, alpha, seconds);
        if (bodyRenderer != null) tweens.Fade(bodyRenderer, alpha, seconds);
        if (toolRenderer != null) tweens.Fade(toolRenderer, alpha, seconds);
    }

    // A number the story gives past the drawings leaves the layer as it is, rather than stopping the game.
    private void Pick(SpriteRenderer? layer, List<Sprite> pictures, int n, string name)
    {
        if (layer == null) return;
        if (n < 0 || n >= pictures.Count)
        {
            Engine.Log.Warning($"the mother's {name} has no picture {n} (it has {pictures.Count}); the layer stays as it is");
            return;
        }
        layer.Sprite = pictures[n];
    }
}
