using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.controls;

/// <summary>
/// Every line shown since the scene started, with its speaker, and inner thoughts in their own
/// style. The list is kept while the panel is closed; opening it shows the latest lines.
/// </summary>
public sealed class HistoryPanel : Component
{
    /// <summary>What is opened and closed: the panel and the backdrop whose click closes it.</summary>
    public GameObject? panel;

    public ScrollView? scroll;
    public Label? lineTemplate;
    public Label? thoughtTemplate;

    private readonly List<(string? Speaker, string Text, bool Thought)> entries = new();
    private bool scrollToEnd;

    public bool IsOpen => panel is { ActiveInHierarchy: true };

    public IReadOnlyList<(string? Speaker, string Text, bool Thought)> Entries => entries;

    /// <summary>Keeps a line the driver has just shown.</summary>
    public void Record(BasicInkExample driver, Label line, bool thought)
    {
        var text = RichTextDocument.StripMarkup(line.Text, Engine.TextEffects).Trim();
        if (text.Length == 0) return;
        var speaker = driver.nameContainer is { ActiveInHierarchy: true } ? driver.nameText?.Text : null;
        entries.Add((speaker, text, thought));
        var template = thought ? thoughtTemplate : lineTemplate;
        if (template == null || scroll?.Content == null) return;
        var row = template.GameObject.Clone(scroll.Content.GameObject).GetComponent<Label>()!;
        row.Text = speaker == null ? text : $"<b>{speaker}</b>  {text}";
        row.GameObject.SetActive(true);
        if (IsOpen) scrollToEnd = true;
    }

    public void Open()
    {
        panel?.SetActive(true);
        scrollToEnd = true;
    }

    public void Close() => panel?.SetActive(false);

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    protected override void AfterFrame()
    {
        // The rows are laid out when the frame is drawn, so the end is known the frame after.
        if (!scrollToEnd || !IsOpen || scroll == null) return;
        if (scroll.MaxOffset > 0 || scroll.Content?.Size.Y > 0)
        {
            scroll.Offset = scroll.MaxOffset;
            scrollToEnd = scroll.MaxOffset == 0 && scroll.Content!.Size.Y == 0;
        }
    }
}
