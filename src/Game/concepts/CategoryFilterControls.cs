using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.concepts;

/// <summary>
/// Shows the word bank's selected categories on both of its controls: each switch is on while its
/// category is selected, and the drop-down shows the one category selected, every category when none
/// is, or that several are.
/// </summary>
public sealed class CategoryFilterControls : Component
{
    public const string SeveralCaption = "多个类别";

    public WordBank? wordBank;

    /// <summary>The switches, by category name.</summary>
    public Dictionary<string, Toggle> switches = new();

    public Dropdown? dropdown;

    protected override void Started()
    {
        if (wordBank != null) wordBank.FiltersChanged += Show;
        Show();
    }

    protected override void Destroyed()
    {
        if (wordBank != null) wordBank.FiltersChanged -= Show;
    }

    private void Show()
    {
        var selected = wordBank?.Filters ?? [];
        foreach (var (category, toggle) in switches) toggle.SetIsOnWithoutNotify(selected.Contains(category));
        if (dropdown == null) return;
        if (selected.Count > 1) dropdown.ShowNoChoice(SeveralCaption);
        else dropdown.SetValueWithoutNotify(selected.Count == 0 ? 0 : IndexOf(selected[0]));
    }

    private static int IndexOf(string category)
    {
        for (int i = 1; i < WordBank.DropdownCategories.Count; i++)
            if (WordBank.DropdownCategories[i] == category) return i;
        return 0;
    }
}
