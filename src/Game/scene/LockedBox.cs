using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Story;
using Brainspace.Story.GameContract;

namespace Brainspace.Game.scene;

/// <summary>
/// The wooden box in the bedroom that the letter lock keeps shut: once opened it shows what lies
/// inside, and the lock's wheels and try control go. The scene opens it when the combination tried is
/// the one the lock's conversation expects; opening again does nothing. A story that declares
/// "boxOpened" hears of it, so that the talk after the room knows what was found; once such a story
/// sets "letterRead", the open box shows emptied, since the letter and the bracelet on it were taken out.
/// </summary>
public sealed class LockedBox : Component
{
    public SpriteRenderer? shut;
    public SpriteRenderer? open;
    public SpriteRenderer? emptied;
    public GameObject? lockParts;
    public float fadeTime = 0.6f;
    /// <summary>The story driver whose story is told that the box is open.</summary>
    public BasicInkExample? listener;

    public bool IsOpen { get; private set; }

    public bool IsEmptied { get; private set; }

    protected override void Started()
    {
        if (listener != null) listener.Refreshed += Refreshed;
    }

    protected override void Destroyed()
    {
        if (listener != null) listener.Refreshed -= Refreshed;
    }

    private void Refreshed(BasicInkExample _)
    {
        if (!IsOpen || IsEmptied || !StoryFlag(StoryCommandVariables.LetterRead.Name)) return;
        IsEmptied = true;
        if (open != null) Engine.Tweens.Fade(open, 0f, fadeTime);
        if (emptied != null) Engine.Tweens.Fade(emptied, 1f, fadeTime);
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        lockParts?.SetActive(false);
        if (open != null) Engine.Tweens.Fade(open, 1f, fadeTime);
        if (shut != null) Engine.Tweens.Fade(shut, 0f, fadeTime);
        Tell();
    }

    /// <summary>The box as a continued run left it: open at once, its lock gone; the story knows already.</summary>
    public void ShowOpen()
    {
        IsOpen = true;
        lockParts?.SetActive(false);
        IsEmptied = StoryFlag(StoryCommandVariables.LetterRead.Name);
        if (open != null) SceneFades.Set(Engine.Tweens, open, shown: !IsEmptied);
        if (emptied != null) SceneFades.Set(Engine.Tweens, emptied, shown: IsEmptied);
        if (shut != null) SceneFades.Set(Engine.Tweens, shut, shown: false);
    }

    private void Tell()
    {
        var told = StoryCommandVariables.BoxOpened.Name;
        if (StoryVariables is { } variables && IsFlag(variables, told)) variables.Set(told, true);
    }

    private bool StoryFlag(string name) => StoryVariables is { } variables && IsFlag(variables, name) && variables.GetBool(name);

    private StoryVariables? StoryVariables => listener?.story?.Variables;

    private static bool IsFlag(StoryVariables variables, string name) =>
        variables.Contains(name) && variables.TypeOf(name) == StoryValueType.Bool;
}
