using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.story;
using Brainspace.Platform.Animation;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>The parts of the dialogue that the story driver is wired to.</summary>
public sealed record DialogueParts(
    GameObject TextContainer,
    GameObject NameContainer,
    Label NameText,
    GameObject ChoicesContainer,
    AnimationController Animation,
    Button NextButton,
    Button FullscreenNextButton,
    Label LineTemplate,
    Label ThoughtTemplate,
    Button ChoiceTemplate);

/// <summary>
/// Builds the dialogue on a canvas: the panel along the bottom with the speaker's name box above its
/// left end and the next button at its right end, the choices stacked above it, the text-speed button
/// in the corner, a screen-wide next button, and the (inactive) templates of lines and choices.
/// </summary>
public static class DialogueLayout
{
    public const float PanelY = 24, PanelOpenY = 40;

    /// <summary>A line's letters: this size, and no smaller than the minimum when a long line shrinks to fit.</summary>
    public const float LineFontSize = 36, LineMinFontSize = 24;

    /// <summary>A choice button's least height; a long choice makes its button taller.</summary>
    public const float ChoiceMinHeight = 72;

    public static DialogueParts Build(GameObject canvas)
    {
        var fullscreenNext = FullscreenNextButton(canvas);

        var panel = UiFactory.Panel(canvas, "DialoguePanel", Palette.Paper);
        panel.RaycastTarget = true;
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1100, 230), new Vector2(0, PanelY));
        var animation = panel.GameObject.AddComponent<AnimationController>();
        AddPanelStates(animation, panel.RectTransform);

        var textContainer = LineViewport(panel.GameObject);

        var nameBox = UiFactory.Panel(panel.GameObject, "NameBox", Palette.DuskBlue);
        nameBox.RectTransform.Place(new Vector2(0, 1), new Vector2(260, 56), new Vector2(28, -6), pivot: new Vector2(0, 0));
        var name = UiFactory.Label(nameBox.GameObject, "Name", "", 30);
        name.Color = Palette.Paper;
        name.Alignment = HorizontalAlignment.Center;
        name.VerticalAlignment = VerticalAlignment.Middle;
        name.RaycastTarget = false;
        nameBox.GameObject.SetActive(false);

        var next = UiFactory.Button(panel.GameObject, "NextButton", "▶", 40);
        next.GetComponent<Image>()!.Color = Palette.SeaTeal;
        next.GameObject.GetComponentInChildren<Label>()!.Color = Palette.Paper;
        next.GameObject.RectTransform!.Place(new Vector2(1, 0), new Vector2(96, 96), new Vector2(-22, 22));

        var choices = ChoicesContainer(canvas);
        TextSpeedButton(canvas);

        var templates = canvas.CreateUiChild("Templates");
        templates.SetActive(false);
        var line = LineTemplate(templates, "LineText", Palette.NightInk);
        var thought = LineTemplate(templates, "ThoughtText", Palette.SeaTeal);
        thought.Italic = true;
        var choice = ChoiceTemplate(templates);

        return new DialogueParts(textContainer, nameBox.GameObject, name, choices, animation, next, fullscreenNext,
            line, thought, choice);
    }

    private static void AddPanelStates(AnimationController animation, RectTransform panel)
    {
        void SetY(float y) => panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, y);
        animation.AddState(new AnimationTimeline("Open", 0.25f).Keys(SetY, (0f, PanelY), (0.25f, PanelOpenY)));
        animation.AddState(new AnimationTimeline("Close", 0.25f).Keys(SetY, (0f, PanelOpenY), (0.25f, PanelY)));
    }

    private static Button FullscreenNextButton(GameObject canvas)
    {
        var cover = UiFactory.Panel(canvas, "FullscreenNextButton", Color32.Clear);
        cover.RectTransform.Stretch();
        var button = cover.GameObject.AddComponent<Button>();
        button.Colors = new ColorBlock(Color32.White, Color32.White, Color32.White, Color32.White);
        cover.GameObject.SetActive(false);
        return button;
    }

    // The line's label lies in a clipping viewport: a long line shrinks to fit, and one too long even
    // then scrolls with the wheel (the viewport catches the wheel; a drag is no scroll here, a click
    // on the panel is for the next button).
    private static GameObject LineViewport(GameObject panel)
    {
        var viewport = UiFactory.Panel(panel, "TextContainer", Color32.Clear);
        viewport.RaycastTarget = true;
        var rect = viewport.RectTransform;
        rect.Stretch();
        rect.SizeDelta = new Vector2(-200, -56);
        rect.AnchoredPosition = new Vector2(-50, -6);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.DragToScroll = false;
        return viewport.GameObject;
    }

    private static GameObject ChoicesContainer(GameObject canvas)
    {
        var holder = canvas.CreateUiChild("ChoicePanel");
        holder.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(900, 4 * 86), new Vector2(0, 350));
        // Sits above the choice rows, so that rows labelled "重复" go as soon as they appear.
        holder.AddComponent<ChoiceDeleteRepeat>();
        var container = holder.CreateUiChild("ChoicesContainer");
        container.RectTransform!.Stretch();
        var column = container.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = ChildAlignment.LowerCenter;
        column.Spacing = 14;
        column.ChildForceExpandHeight = false;
        return container;
    }

    private static void TextSpeedButton(GameObject canvas)
    {
        var button = ShellUi.Clicking(UiFactory.Button(canvas, "TextSpeedButton", "", 26));
        button.GameObject.RectTransform!.Place(new Vector2(1, 1), new Vector2(200, 56), new Vector2(-24, -24));
        button.GetComponent<Image>()!.Color = Palette.DuskBlue;
        var label = button.GameObject.GetComponentInChildren<Label>()!;
        label.Color = Palette.Paper;
        button.GameObject.AddComponent<TextSpeed>().text = label;
    }

    private static Label LineTemplate(GameObject parent, string name, Color32 color)
    {
        var label = UiFactory.Label(parent, name, "", LineFontSize);
        label.Color = color;
        label.RaycastTarget = false;
        var fit = label.GameObject.AddComponent<FitTextInView>();
        fit.MaxFontSize = LineFontSize;
        fit.MinFontSize = LineMinFontSize;
        var typewriter = label.GameObject.AddComponent<Typewriter>();
        var source = label.GameObject.AddComponent<AudioSource>();
        source.Output = MixerGroup.Sfx;
        var voices = label.GameObject.AddComponent<Voices>();
        voices.voice = source;
        for (int mode = 0; mode <= 2; mode++)
            voices.modeClips.Add(new AudioClipArray { clips = [.. SoundBank.VoiceClips(mode)] });
        typewriter.LetterRevealed += voices.OnLetterRevealed;
        return label;
    }

    private static Button ChoiceTemplate(GameObject parent)
    {
        var button = ShellUi.Clicking(UiFactory.Button(parent, "ChoiceButton", "", 32));
        // New choices appear where the pointer just clicked: the second press of a double click is not an answer.
        button.IgnorePressesFor = 0.25f;
        var obj = button.GameObject;
        obj.GetComponent<Image>()!.Color = Palette.FossilSand;
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(24, 24, 10, 10);
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        obj.AddComponent<LayoutElement>().MinHeight = ChoiceMinHeight;
        obj.GetComponentInChildren<Label>(includeInactive: true)!.Color = Palette.NightInk;
        return button;
    }
}
