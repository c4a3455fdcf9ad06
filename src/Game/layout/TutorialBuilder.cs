using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The tutorial (<c>Tutorial</c>, shown by the story): its popups, one highlight for each, the wall
/// over the conversation's word spaces until the first fusion, the button that brings the popups back,
/// and a small picture guide to fusing that steps on with each click.
/// </summary>
public static class TutorialBuilder
{
    // What each popup explains: the brain, the word bank, the word spaces beside the dialogue, the
    // outlined words of the word bank.
    private static readonly (Vector2 Anchor, Vector2 Size)[] Highlights =
    [
        (new Vector2(0.885f, 0.69f), new Vector2(400, 540)),
        (new Vector2(0.09f, 0.55f), new Vector2(320, 700)),
        (new Vector2(0.5f, 0.13f), new Vector2(1860, 260)),
        (new Vector2(0.09f, 0.55f), new Vector2(320, 700)),
    ];

    private enum Pointing { Left, Right, Down }

    // Each popup stands beside what it explains, its tip towards it, and never over the word bank
    // (the left 15 % of the screen) nor the brain: the player needs both while it shows.
    private static readonly (Vector2 Anchor, Pointing Tip)[] Popups =
    [
        (new Vector2(0.63f, 0.83f), Pointing.Right),
        (new Vector2(0.32f, 0.62f), Pointing.Left),
        (new Vector2(0.34f, 0.36f), Pointing.Down),
        (new Vector2(0.32f, 0.62f), Pointing.Left),
    ];

    private static readonly Vector2 PopupSize = new(520, 190);

    public static void Build(Scene scene, BasicInkExample driver)
    {
        var canvas = Canvas.Create(scene, "TutorialCanvas", sortingOrder: 30).GameObject;
        var button = ShellUi.Clicking(UiFactory.Button(canvas, "TutorialButton", SceneTexts.TutorialButtonLabel, 34));
        button.GameObject.RectTransform!.Place(new Vector2(1, 1), new Vector2(64, 56), new Vector2(-240, -24));
        button.GetComponent<Image>()!.Color = Palette.DuskBlue;
        button.Interactable = false;

        var tutorial = canvas.CreateUiChild("Tutorial");
        tutorial.RectTransform!.Stretch();
        var steps = tutorial.AddComponent<ClickDisappear>();
        steps.tutorialButton = button;
        for (int i = 0; i < SceneTexts.TutorialPopups.Count; i++)
        {
            steps.filters.Add(Highlight(tutorial, i));
            steps.popup.Add(Popup(tutorial, i));
        }
        steps.wallToRemove = Wall(tutorial);
        // Shown again, the tutorial starts over at its first popup.
        button.Clicked += () => tutorial.SetActive(true);
        tutorial.SetActive(false);
        driver.tut = tutorial;

        Guide(canvas);
    }

    private static GameObject Highlight(GameObject tutorial, int i)
    {
        var (anchor, size) = Highlights[i % Highlights.Length];
        var frame = UiFactory.Panel(tutorial, $"TutorialFilter{i}", Palette.PaleGold.WithAlpha(0.16f));
        frame.RectTransform.Place(anchor, size, Vector2.Zero, pivot: new Vector2(0.5f, 0.5f));
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(i == 0);
        return frame.GameObject;
    }

    private static GameObject Popup(GameObject tutorial, int i)
    {
        var (anchor, tip) = Popups[i % Popups.Length];
        var panel = UiFactory.Panel(tutorial, $"TutorialPopup{i}", Palette.NightInk.WithAlpha(0.92f));
        panel.RectTransform.Place(anchor, PopupSize, Vector2.Zero, pivot: new Vector2(0.5f, 0.5f));
        // A click on the popup moves the tutorial on; one beside it is for what lies there.
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<Button>();
        Tip(panel.GameObject, tip);
        bool saysGoOn = i > 0 && i < SceneTexts.TutorialPopups.Count - 1;
        if (saysGoOn) GoOn(panel.GameObject);
        var text = UiFactory.Label(panel.GameObject, "Text", SceneTexts.TutorialPopups[i], 30);
        text.GameObject.AddComponent<AutoLocalize>();
        text.RectTransform.Stretch();
        text.RectTransform.SizeDelta = new Vector2(-48, saysGoOn ? -60 : -24);
        if (saysGoOn) text.RectTransform.AnchoredPosition = new Vector2(0, 14);
        text.Color = Palette.Paper;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.RaycastTarget = false;
        panel.GameObject.SetActive(i == 0);
        return panel.GameObject;
    }

    private static void GoOn(GameObject panel)
    {
        var hint = UiFactory.Label(panel, "TutorialGoOn", SceneTexts.TutorialGoOn, 22);
        hint.GameObject.AddComponent<AutoLocalize>();
        hint.RectTransform.Place(new Vector2(1, 0), new Vector2(300, 32), new Vector2(-24, 10), pivot: new Vector2(1, 0));
        hint.Alignment = HorizontalAlignment.Right;
        hint.Color = Palette.PaleGold;
        hint.RaycastTarget = false;
    }

    // The popup's tip, on the side that faces what it explains (for Down, at its left end, over the left word space).
    private static void Tip(GameObject panel, Pointing tip)
    {
        var (name, anchor, offset) = tip switch
        {
            Pointing.Left => ("ui/popup-pointer-left", new Vector2(0, 0.5f), new Vector2(-22, 0)),
            Pointing.Right => ("ui/popup-pointer-right", new Vector2(1, 0.5f), new Vector2(22, 0)),
            _ => ("ui/popup-pointer-down", new Vector2(0.15f, 0), new Vector2(0, -22)),
        };
        var image = UiFactory.Panel(panel, "TutorialPopupTip", Color32.White);
        image.RectTransform.Place(anchor, new Vector2(48, 48), offset, pivot: new Vector2(0.5f, 0.5f));
        image.Sprite = new Sprite(PictureFiles.Get(name).Texture);
        image.RaycastTarget = false;
    }

    // Covers the word spaces at both sides of the dialogue, a little beyond their edges, so no word can
    // be dropped there yet: one let go on the wall comes back clear of it.
    private static GameObject Wall(GameObject tutorial)
    {
        const float margin = 8;
        var wall = tutorial.CreateUiChild("TutorialWall");
        wall.RectTransform!.Stretch();
        var view = View.Default;
        foreach (var (_, center) in BrainAreaBuilder.UseAreas)
        {
            var half = BrainAreaBuilder.UseAreaSize / 2;
            var lowerLeft = Canvas.FromScreen(view.WorldToScreen(center - half)) - new Vector2(margin);
            var side = UiFactory.Panel(wall, "TutorialWallSide", Palette.NightInk.WithAlpha(0.55f));
            side.RectTransform.Place(Vector2.Zero, BrainAreaBuilder.UseAreaSize * view.PixelsPerUnit + new Vector2(2 * margin), lowerLeft, pivot: Vector2.Zero);
            side.RaycastTarget = true;
        }
        return wall;
    }

    // Three little pictures of a fusion: two words apart, dropped together, the new word.
    private static void Guide(GameObject canvas)
    {
        var image = UiFactory.Panel(canvas, "TutorialPictures", Color32.White);
        image.RectTransform.Place(new Vector2(1, 1), new Vector2(96, 56), new Vector2(-320, -24));
        image.RaycastTarget = true;
        var guide = image.GameObject.AddComponent<ClickImage>();
        guide.img = image;
        for (int step = 0; step < 3; step++) guide.list.Add(new Sprite(ScenePictures.FusionGuide(step).Texture));
        image.Sprite = guide.list[0];
        image.GameObject.AddComponent<Button>().Clicked += guide.cycleImage;
    }
}
