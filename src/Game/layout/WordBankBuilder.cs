/*
 * Assembles the word bank's interface in code and wires its widgets to one WordBank component,
 * which sits on the content object of the scroll view. Build lays out the panel, list and counter,
 * makes two row templates through Item, then has CategorySwitches and Controls add the widgets
 * that drive the bank. Input flows from widget events into WordBank methods; WordBank's own events
 * flow back to reset the scroll offset and relabel the sort button. CategoryFilterControls carries
 * the bank, the switches and the drop-down between these steps, so its wordBank must be set before
 * either helper runs.
 */
using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.concepts;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// Builds the word bank on the left: above it the search field, the sort and expand buttons and the
/// category drop-down; in the panel a switch per category, the list and the found counter.
/// </summary>
public static class WordBankBuilder
{
    /// <summary>What the player reads for each category, on its switch and in the drop-down alike.</summary>
    public static readonly IReadOnlyDictionary<string, string> CategoryLabels = new Dictionary<string, string>
    {
        ["Mental"] = "心理", ["Life & Death"] = "生死", ["Relationships"] = "关系", ["Body & Health"] = "身体",
        ["Nature"] = "自然", ["Objects"] = "物品", ["Locations"] = "地点", ["Prophetic"] = "预言",
    };

    /// <summary>What the drop-down shows for each of its indexes: every category first.</summary>
    public static readonly IReadOnlyList<string> DropdownLabels = ["全部", .. WordBank.DropdownCategories.Skip(1).Select(c => CategoryLabels[c])];

    /// <summary>
    /// Indexed by WordBank.Order, so the sequence must match the bank's order numbers; entry 0 is
    /// also the button's first label.
    /// </summary>
    private static readonly string[] SortLabels = ["最早", "最新", "降序", "升序"];

    /// <summary>
    /// ChipsHeight is the strip kept free above the list for the switches, CounterHeight the one
    /// below it for the found counter.
    /// </summary>
    private const float ChipsHeight = 146, CounterHeight = 40, RowHeight = 40;

    public static WordBank Build(GameObject canvas, BasicInkExample driver, BrainParts brain)
    {
        var panel = UiFactory.Panel(canvas, "WordBankPanel", UiFactory.PanelColor.WithAlpha(0.88f));
        var rect = panel.RectTransform;
        rect.AnchorMin = new Vector2(0, 0.3f);
        rect.AnchorMax = new Vector2(0.155f, 0.89f);
        rect.Pivot = new Vector2(0, 1);
        // The panel is moved in by 12 and made 12 narrower, so its right edge stays on the 0.155
        // anchor.
        rect.SizeDelta = new Vector2(-12, 0);
        rect.AnchoredPosition = new Vector2(12, 0);

        var view = UiFactory.ScrollView(panel.GameObject, "WordBankList", spacing: 6);
        var viewRect = view.GameObject.RectTransform!;
        viewRect.Stretch();
        // The list gives up 146 + 40 = 186 of the panel's height. Centred, that would leave 93 at
        // each end; the shift of (40 - 146) / 2 = -53 turns it into 146 above and 40 below.
        viewRect.SizeDelta = new Vector2(-12, -(ChipsHeight + CounterHeight));
        viewRect.AnchoredPosition = new Vector2(0, (CounterHeight - ChipsHeight) / 2);
        var content = view.Content!.GameObject;
        content.Name = "WordBank";
        content.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(6, 6, 6, 6);
        var contentWidth = content.AddComponent<LayoutElement>();
        var wordBank = content.AddComponent<WordBank>();
        // A list sorted, filtered or searched anew is read from its top.
        wordBank.OrderChanged += () => view.Offset = 0;
        wordBank.FiltersChanged += () => view.Offset = 0;
        wordBank.SearchChanged += () => view.Offset = 0;
        var sound = content.AddComponent<AudioSource>();
        sound.Clip = SoundBank.NewWord;

        var templates = canvas.CreateUiChild("WordBankTemplates");
        // The parent is inactive so that the template rows under it do not show on the canvas.
        templates.SetActive(false);
        wordBank.itemPrefab = Item(templates, "WordItem", Palette.FossilSand, Palette.NightInk, brain.TokenTemplate);
        wordBank.visionItemPrefab = Item(templates, "ObsessionItem", Palette.Rust, Palette.Paper, brain.ObsessionTemplate);
        // The template sits under an inactive parent, so the search has to include inactive
        // objects to find its label.
        wordBank.visionItemPrefab.GetComponentInChildren<Label>(includeInactive: true)!.GameObject.AddComponent<AutoLocalize>();
        wordBank.visionSpawnPrefab = brain.ObsessionTemplate;

        var counter = UiFactory.Label(panel.GameObject, "WordBankFound", "", 22);
        counter.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, CounterHeight), Vector2.Zero, new Vector2(0.5f, 0));
        // Place pins the counter to a single point with zero width; widening the anchors
        // afterwards makes it span the panel's bottom edge. Calling Place later would undo this.
        counter.RectTransform.AnchorMin = Vector2.Zero;
        counter.RectTransform.AnchorMax = new Vector2(1, 0);
        counter.Alignment = HorizontalAlignment.Center;
        counter.VerticalAlignment = VerticalAlignment.Middle;
        counter.Color = Palette.FossilSand;
        counter.RaycastTarget = false;
        wordBank.foundCounter = counter;

        var controls = panel.GameObject.AddComponent<CategoryFilterControls>();
        controls.wordBank = wordBank;
        CategorySwitches(panel.GameObject, controls);
        Controls(canvas, controls, panel, contentWidth);
        driver.wordBank = wordBank;
        return wordBank;
    }

    /// <summary>
    /// Builds one row template: the panel takes the pointer, MenuItem holds the object to spawn,
    /// and the Concept is marked as a menu entry.
    /// </summary>
    private static GameObject Item(GameObject parent, string name, Color32 color, Color32 ink, GameObject spawn)
    {
        var row = UiFactory.Panel(parent, name, color);
        row.RaycastTarget = true;
        row.OutlineColor = Palette.PaleGold;
        var rowSize = row.GameObject.AddComponent<LayoutElement>();
        rowSize.PreferredHeight = RowHeight;
        row.GameObject.AddComponent<MenuItem>().spawn = spawn;
        var token = row.GameObject.AddComponent<Concept>();
        token.menu = true;
        token.conceptAnimated = row.GameObject;
        token.outline = row.GameObject.AddComponent<Outline>();
        var label = UiFactory.Label(row.GameObject, "Word", "", 24);
        label.Color = ink;
        label.Alignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        // The label lets the pointer through, so the row beneath it receives the hits.
        label.RaycastTarget = false;
        var follower = label.GameObject.AddComponent<TextSizeFollower>();
        follower.baseSize = label.FontSize;

        // The follower gets the row's own layout element and the same base height set on it above,
        // so the two must stay in step.
        follower.box = rowSize;
        follower.boxHeight = RowHeight;
        return row.GameObject;
    }

    private static void CategorySwitches(GameObject panel, CategoryFilterControls controls)
    {
        var wordBank = controls.wordBank!;
        // Starts at 1 because entry 0 stands for all categories and has no switch. Every other
        // entry needs a text in CategoryLabels, or the lookup throws.
        for (int i = 1; i < WordBank.DropdownCategories.Count; i++)
        {
            // A local of the loop body, so each handler below captures its own category.
            var category = WordBank.DropdownCategories[i];
            // Two columns, filled row by row: i = 1 gives column 0, row 0; i = 8 gives column 1,
            // row 3, whose caption ends at -10 - 102 - 28 = -140, inside ChipsHeight. A ninth
            // would run into the list.
            int column = (i - 1) % 2, row = (i - 1) / 2;
            var toggle = UiFactory.Switch(panel, "Filter " + category);
            toggle.GameObject.RectTransform!.Place(new Vector2(column * 0.5f, 1), new Vector2(40, 24), new Vector2(10, -12 - row * 34), new Vector2(0, 1));
            toggle.ValueChanged += on =>
            {
                // filter is given only the category, so the switch's new state is passed on first.
                wordBank.jankToggle(on);
                wordBank.filter(category);
            };
            controls.switches[category] = toggle;
            var caption = UiFactory.Label(panel, "Caption " + category, CategoryLabels[category], 22);
            // Starts 6 past the switch's right edge (10 + 40) and shares its vertical centre, 24
            // below the row's top.
            caption.RectTransform.Place(new Vector2(column * 0.5f, 1), new Vector2(90, 28), new Vector2(56, -10 - row * 34), new Vector2(0, 1));
            caption.Color = Palette.Paper;
            caption.WordWrap = false;
            caption.RaycastTarget = false;
        }
    }

    /// <summary>
    /// The widgets are children of the canvas, not of the panel, so their positions count from the
    /// canvas's top left corner. Only the ScrollViewController goes on the panel, which it resizes
    /// together with contentWidth.
    /// </summary>
    private static void Controls(GameObject canvas, CategoryFilterControls controls, Image panel, LayoutElement contentWidth)
    {
        var wordBank = controls.wordBank!;
        var search = UiFactory.TextField(canvas, "WordBankSearch", "搜索…", 24);
        // No word is longer, so a longer search finds nothing, and it would be laid out every keystroke.
        search.CharacterLimit = ConceptWord.MaxLength;
        // The top row leaves gaps of 6: search ends at 200, sort runs from 206 to 338, expand
        // starts at 344. Changing one width means moving its neighbours.
        Top(search.GameObject, 12, -12, 188, 46);
        search.ValueChanged += wordBank.searchString;

        var sort = ShellUi.Clicking(UiFactory.Button(canvas, "WordBankSort", "排序：" + SortLabels[0], 22));
        // Wide enough for its longest label, "排序：最早", with room at both ends.
        Top(sort.GameObject, 206, -12, 132, 46);
        var sortLabel = sort.GameObject.GetComponentInChildren<Label>()!;
        sort.Clicked += wordBank.changeOrder;
        // The text is set from the bank's event rather than from the click, so it shows the order
        // the bank has actually taken.
        wordBank.OrderChanged += () => sortLabel.Text = "排序：" + SortLabels[wordBank.Order];

        var expand = ShellUi.Clicking(UiFactory.Button(canvas, "WordBankExpand", ScrollViewController.ExpandLabel, 22));
        Top(expand.GameObject, 344, -12, 100, 46);
        var controller = panel.GameObject.AddComponent<ScrollViewController>();
        controller.rectTransform = panel.RectTransform;
        controller.text = expand.GameObject.GetComponentInChildren<Label>();
        controller.scrollContent = contentWidth;
        bool expanded = false;
        // Flips the captured flag and passes the new value, so the first click sends true.
        expand.Clicked += () => controller.toggleExpandScrollView(expanded = !expanded);

        // The labels keep the order of WordBank.DropdownCategories, so a chosen index means the
        // same entry in both lists.
        var dropdown = UiFactory.Dropdown(canvas, "WordBankDropdown", DropdownLabels, 22);
        Top(dropdown.GameObject, 12, -64, 188, 44);
        dropdown.ValueChanged += wordBank.ddfilter;
        controls.dropdown = dropdown;
    }

    /// <summary>
    /// Anchor and pivot are both the top left corner: x grows to the right, and y is negative going
    /// down.
    /// </summary>
    private static void Top(GameObject widget, float x, float y, float width, float height) =>
        widget.RectTransform!.Place(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, y), new Vector2(0, 1));
}
