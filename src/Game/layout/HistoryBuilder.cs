using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.shell.controls;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The line history: a button just above the dialogue panel's right end, and a scrolling list of
/// the lines shown so far over a backdrop whose click closes it.
/// </summary>
public static class HistoryBuilder
{
    public const float LineSize = 30;

    /// <summary>Over the dialogue, the tutorial and the demo's film and end notice; under the black covers, the dream and the pause menu.</summary>
    public const int SortingOrder = 97;

    public static HistoryPanel Build(Scene scene, GameObject dialogueCanvas, BasicInkExample driver)
    {
        var canvas = Canvas.Create(scene, "HistoryCanvas", sortingOrder: SortingOrder).GameObject;
        var history = canvas.AddComponent<HistoryPanel>();

        var root = canvas.CreateUiChild("History");
        root.RectTransform!.Stretch();
        var backdrop = ShellUi.Cover(root, "HistoryBackdrop", new Color32(0, 0, 0, 140)).GameObject.AddComponent<Button>();
        backdrop.Colors = new ColorBlock(Color32.White, Color32.White, Color32.White, Color32.White);
        backdrop.Clicked += history.Close;
        var panel = ShellUi.Panel(root, "HistoryPanel", Palette.Paper, new Vector2(1200, 860), Vector2.Zero).GameObject;
        var title = ShellUi.Text(panel, "HistoryTitle", "History", 40, new Vector2(0.5f, 1), new Vector2(1100, 70), new Vector2(0, -16),
            HorizontalAlignment.Center);
        title.Color = Palette.NightInk;

        var scroll = UiFactory.ScrollView(panel, "HistoryList", spacing: 12);
        scroll.GetComponent<Image>()!.Color = Color32.Clear;
        // The panel sizes the list itself and places only the rows in view.
        scroll.Content!.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained;
        history.spacing = 12;
        scroll.GameObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(1120, 740), new Vector2(0, -40));

        var templates = canvas.CreateUiChild("HistoryTemplates");
        templates.SetActive(false);
        history.lineTemplate = Row(templates, "HistoryLine", Palette.NightInk);
        history.thoughtTemplate = Row(templates, "HistoryThought", Palette.SeaTeal);
        history.thoughtTemplate.Italic = true;
        history.scroll = scroll;
        history.panel = root;
        root.SetActive(false);

        var open = ShellUi.Button(dialogueCanvas, "HistoryButton", "History", 24, new Vector2(0.5f, 0), new Vector2(120, 44),
            new Vector2(490, DialogueLayout.PanelY + 238), Palette.DuskBlue);
        open.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 0);
        open.Clicked += history.Open;
        driver.LineShown += history.Record;
        return history;
    }

    private static Label Row(GameObject parent, string name, Color32 color)
    {
        var label = UiFactory.Label(parent, name, "", LineSize);
        label.Color = color;
        label.RaycastTarget = false;
        label.GameObject.AddComponent<TextSizeFollower>().baseSize = LineSize;
        return label;
    }
}
