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

    /// <summary>The picture each layer shows, by its number in the layer's list.</summary>
    public MomPose Pose { get; private set; } = new(0, 0, 0, 0);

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

    public void setHair(int n)
    {
        if (Pick(hairRenderer, hair, n, nameof(hair))) Pose = Pose with { Hair = n };
    }

    public void setHead(int n)
    {
        if (Pick(headRenderer, head, n, nameof(head))) Pose = Pose with { Head = n };
    }

    public void setBody(int n)
    {
        if (Pick(bodyRenderer, body, n, nameof(body))) Pose = Pose with { Body = n };
    }

    public void setTool(int n)
    {
        if (Pick(toolRenderer, tool, n, nameof(tool))) Pose = Pose with { Tool = n };
    }

    /// <summary>Whether the portrait is shown, or on its way in.</summary>
    public bool Shown => headRenderer != null && SceneFades.Shown(Engine.Tweens, headRenderer);

    /// <summary>Puts the portrait in a pose at once, shown or hidden, without a fade.</summary>
    public void ShowAt(MomPose pose, bool shown)
    {
        setHair(pose.Hair);
        setHead(pose.Head);
        setBody(pose.Body);
        setTool(pose.Tool);
        foreach (var layer in new[] { hairRenderer, headRenderer, bodyRenderer, toolRenderer })
            if (layer != null) SceneFades.Set(Engine.Tweens, layer, shown);
    }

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
    private bool Pick(SpriteRenderer? layer, List<Sprite> pictures, int n, string name)
    {
        if (layer == null) return false;
        if (n < 0 || n >= pictures.Count)
        {
            Engine.Log.Warning($"the mother's {name} has no picture {n} (it has {pictures.Count}); the layer stays as it is");
            return false;
        }
        layer.Sprite = pictures[n];
        return true;
    }
}

/// <summary>The mother's pose: the picture of each layer, by its number in the layer's list.</summary>
public sealed record MomPose(int Hair, int Head, int Body, int Tool);
