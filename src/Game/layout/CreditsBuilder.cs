/*
 * Builds the credits page hidden under the given root and wires it to a CreditsPage component,
 * which opens and closes it. One scrolling list holds the maker's line, then a heading and two
 * rows for each entry of the font table: a line introducing the font, and an empty label for its
 * licence. Each empty label is handed to the component together with its licence file's name, so
 * no file is read while the page is built.
 */
using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.shell.credits;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The title's credits: a button at the lower left, and the page it opens, which names who made the
/// game and each font in content/fonts with its licence, in full, to scroll through.
/// </summary>
public static class CreditsBuilder
{
    public const string MadeBy = "Brainspace was made by the Brainspace team: its story, pictures, music and code are their own.";
    public const string FontsHeading = "Fonts";

    /// <summary>
    /// Each entry becomes two rows in this order, named by its index: entry 0 gives CreditsFont0
    /// and CreditsLicence0.
    /// </summary>
    public static readonly (string Line, string LicenceFile)[] Fonts =
    [
        ("DejaVu Sans, for Latin letters, under the DejaVu fonts licence (free, after Bitstream Vera's):", "DejaVuSans.LICENSE.txt"),
        ("Droid Sans Fallback, for Chinese, under the Apache License 2.0:", "DroidSansFallbackFull.LICENSE.txt"),
    ];

    /// <summary>Returns the page, which Return and Escape treat as the title's other pages.</summary>
    public static GameObject Build(GameObject root)
    {
        // Sits on the root, not on the page, so hiding the page leaves this component active to
        // answer the open button.
        var credits = root.AddComponent<CreditsPage>();
        var open = ShellUi.Button(root, "CreditsButton", "Credits", 26, Vector2.Zero, new Vector2(220, 56), new Vector2(40, 40));
        // With the pivot in its lower left corner, the button spans 40 to 260 across and 40 to 96
        // up; a centred pivot would put its left edge at -70.
        open.GameObject.RectTransform!.Pivot = Vector2.Zero;
        open.Clicked += credits.Open;

        var page = ShellUi.Cover(root, "CreditsPage", new Color32(0, 0, 0, 170)).GameObject;
        var panel = ShellUi.Panel(page, "CreditsPanel", Palette.Paper, new Vector2(1300, 900), Vector2.Zero).GameObject;
        var title = ShellUi.Text(panel, "CreditsTitle", "Credits", 44, new Vector2(0.5f, 1), new Vector2(1200, 80), new Vector2(0, -20),
            HorizontalAlignment.Center);
        title.Color = Palette.NightInk;

        var scroll = UiFactory.ScrollView(panel, "CreditsList", spacing: 14);
        scroll.GetComponent<Image>()!.Color = Color32.Clear;
        // Spans 110 to 770 of the panel's 900 units of height, which leaves room for the title
        // above and the close button below.
        scroll.GameObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 660), new Vector2(0, -10));
        var list = scroll.Content!.GameObject;
        Row(list, "CreditsMadeBy", MadeBy, 30, Palette.NightInk, translated: true);
        Row(list, "CreditsFonts", FontsHeading, 34, Palette.Rust, translated: true);
        for (int i = 0; i < Fonts.Length; i++)
        {
            Row(list, $"CreditsFont{i}", Fonts[i].Line, 28, Palette.NightInk, translated: true);
            // The label and its file name stay paired, so a licence can't land under another
            // font's line.
            credits.licences.Add((Row(list, $"CreditsLicence{i}", "", 18, Palette.DuskBlue, translated: false), Fonts[i].LicenceFile));
        }

        var close = ShellUi.Button(panel, "CreditsClose", "Close", 28, new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(0, 30), Palette.SeaTeal);
        close.Clicked += credits.Close;
        credits.page = page;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Only translated rows get AutoLocalize; licence rows go without it, so their legal text stays
    /// as written. Labels ignore the pointer, leaving it to the list behind them.
    /// </summary>
    private static Label Row(GameObject list, string name, string text, float size, Color32 color, bool translated)
    {
        var label = UiFactory.Label(list, name, text, size);
        label.Color = color;
        label.RaycastTarget = false;
        if (translated) label.GameObject.AddComponent<shell.localization.AutoLocalize>();
        return label;
    }
}
