using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The hint ladder: its button (提示) just above the dialogue panel, left of the history button, and
/// its note left of the button, clear of the speaker's name box, the choices above and the tutorial's
/// popups, growing no wider than that gap (a long hint is set smaller). The bedroom's lock stands
/// there while it shows, and the hint stands aside.
/// </summary>
public static class HintBuilder
{
    public const float TextSize = 24, TextMinSize = 16;

    public static HintLadder Build(GameObject canvas, WordBank wordBank, GameObject? bedroom)
    {
        var ladder = canvas.CreateUiChild("Hint").AddComponent<HintLadder>();
        ladder.GameObject.RectTransform!.Stretch();
        ladder.wordBank = wordBank;
        ladder.kindNames = WordBankBuilder.CategoryLabels;
        ladder.hiddenBy = bedroom;

        var button = ShellUi.Button(ladder.GameObject, "HintButton", HintLadder.ButtonLabel, 24, new Vector2(0.5f, 0), new Vector2(120, 44),
            new Vector2(362, DialogueLayout.PanelY + 238), Palette.SeaTeal);
        button.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 0);
        button.Clicked += ladder.Next;
        button.GameObject.SetActive(false);
        ladder.button = button.GameObject;

        var note = UiFactory.Panel(ladder.GameObject, "HintText", Palette.NightInk.WithAlpha(0.92f));
        note.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(330, 80), new Vector2(125, DialogueLayout.PanelY + 238), pivot: new Vector2(0.5f, 0));
        note.RaycastTarget = false;
        // The text shrinks to fit the view inside the note's margins.
        var view = note.GameObject.CreateUiChild("HintView");
        view.RectTransform!.Stretch();
        view.RectTransform.SizeDelta = new Vector2(-20, -10);
        var label = UiFactory.Label(view, "HintLine", "", TextSize);
        label.Color = Palette.Paper;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        var fit = label.GameObject.AddComponent<FitTextInView>();
        fit.MaxFontSize = TextSize;
        fit.MinFontSize = TextMinSize;
        label.GameObject.AddComponent<TextSizeFollower>().baseSize = TextSize;
        note.GameObject.SetActive(false);
        ladder.panel = note.GameObject;
        ladder.label = label;
        return ladder;
    }
}
