using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.controls;

/// <summary>
/// Every line shown since the scene started, with its speaker, and inner thoughts in their own
/// style. The list is kept while the panel is closed; opening it shows the latest lines. Only the
/// lines kept are text: a label is made for the rows in view alone, and each row's height is measured
/// once (again when the text size changes), so a visit of thousands of lines costs no more to show
/// than a short one.
/// </summary>
public sealed class HistoryPanel : Component
{
    /// <summary>What is opened and closed: the panel and the backdrop whose click closes it.</summary>
    public GameObject? panel;

    /// <summary>Its content is sized and its rows placed here, not by a layout group.</summary>
    public ScrollView? scroll;
    public Label? lineTemplate;
    public Label? thoughtTemplate;

    /// <summary>Canvas pixels between two rows.</summary>
    public float spacing = 12;

    private readonly List<(string? Speaker, string Text, bool Thought)> entries = new();
    // Each row's top from the content's top, and its height, for the rows measured so far.
    private readonly List<float> tops = new(), heights = new();
    private float measuredWidth = -1, measuredScale = -1;
    private Label? lineMeasure, thoughtMeasure;
    // The labels of the rows in view, by row, and those put aside for rows scrolled into view later.
    private readonly Dictionary<int, Label> shown = new();
    private readonly Stack<Label> spareLines = new(), spareThoughts = new();
    private readonly List<int> leaving = new();
    private bool scrollToEnd;

    public bool IsOpen => panel is { ActiveInHierarchy: true };

    public IReadOnlyList<(string? Speaker, string Text, bool Thought)> Entries => entries;

    /// <summary>The labels of the rows in view, from the top.</summary>
    public IEnumerable<Label> RowsInView => shown.OrderBy(row => row.Key).Select(row => row.Value);

    /// <summary>Keeps a line the driver has just shown.</summary>
    public void Record(BasicInkExample driver, Label line, bool thought)
    {
        var text = RichTextDocument.StripMarkup(line.Text, Engine.TextEffects).Trim();
        if (text.Length == 0) return;
        var speaker = driver.nameContainer is { ActiveInHierarchy: true } ? driver.nameText?.Text : null;
        entries.Add((speaker, text, thought));
        Measure();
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
        if (!IsOpen || scroll?.Content is not { } content) return;
        Measure();
        if (scrollToEnd) scroll.Offset = scroll.MaxOffset;
        scrollToEnd = false;
        ShowRowsInView(content, scroll.Offset, scroll.Offset + (scroll.Viewport ?? content).Size.Y);
    }

    // The rows not measured yet, or all of them when the width or the text size changed since.
    private void Measure()
    {
        if (scroll?.Content is not { } content || lineTemplate == null || thoughtTemplate == null) return;
        float width = content.Size.X, scale = TextSize.Scale(Engine.Settings);
        if (width != measuredWidth || scale != measuredScale)
        {
            (measuredWidth, measuredScale) = (width, scale);
            tops.Clear();
            heights.Clear();
            ForgetShownRows();
        }
        if (heights.Count == entries.Count) return;
        for (int i = heights.Count; i < entries.Count; i++)
        {
            var label = MeasuringLabel(entries[i].Thought, content, scale);
            label.Text = RowText(entries[i]);
            tops.Add(i == 0 ? 0 : tops[i - 1] + heights[i - 1] + spacing);
            heights.Add(label.PreferredHeight);
        }
        content.SizeDelta = content.SizeDelta with { Y = tops[^1] + heights[^1] };
    }

    // A label that is never shown, at the rows' width and the text size, to measure a row with.
    private Label MeasuringLabel(bool thought, RectTransform content, float scale)
    {
        ref var label = ref thought ? ref thoughtMeasure : ref lineMeasure;
        label ??= Row(thought ? thoughtTemplate! : lineTemplate!, content.GameObject);
        var template = thought ? thoughtTemplate! : lineTemplate!;
        label.FontSize = (template.GetComponent<TextSizeFollower>()?.baseSize ?? template.FontSize) * scale;
        return label;
    }

    private void ShowRowsInView(RectTransform content, float viewTop, float viewBottom)
    {
        int first = FirstRowEndingBelow(viewTop);
        int end = first;
        while (end < heights.Count && tops[end] < viewBottom) end++;

        foreach (var (row, label) in shown)
        {
            if (row >= first && row < end) continue;
            leaving.Add(row);
            label.GameObject.SetActive(false);
            (entries[row].Thought ? spareThoughts : spareLines).Push(label);
        }
        foreach (var row in leaving) shown.Remove(row);
        leaving.Clear();

        for (int row = first; row < end; row++)
        {
            if (shown.ContainsKey(row)) continue;
            bool thought = entries[row].Thought;
            var spare = thought ? spareThoughts : spareLines;
            var label = spare.Count > 0 ? spare.Pop() : Row(thought ? thoughtTemplate! : lineTemplate!, content.GameObject);
            label.Text = RowText(entries[row]);
            var rect = label.GameObject.RectTransform!;
            rect.SizeDelta = new System.Numerics.Vector2(0, heights[row]);
            rect.AnchoredPosition = new System.Numerics.Vector2(0, -tops[row]);
            label.GameObject.SetActive(true);
            shown.Add(row, label);
        }
    }

    // The first row whose bottom lies below a point of the content: the first one in view from there.
    private int FirstRowEndingBelow(float y)
    {
        int low = 0, high = heights.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (tops[middle] + heights[middle] <= y) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    private void ForgetShownRows()
    {
        foreach (var (row, label) in shown)
        {
            label.GameObject.SetActive(false);
            (entries[row].Thought ? spareThoughts : spareLines).Push(label);
        }
        shown.Clear();
    }

    // A row stretched across the content from its top, placed by hand rather than by the content's layout.
    private static Label Row(Label template, GameObject content)
    {
        var obj = template.GameObject.Clone(content);
        obj.SetActive(false);
        var rect = obj.RectTransform!;
        rect.AnchorMin = new System.Numerics.Vector2(0, 1);
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        (obj.GetComponent<LayoutElement>() ?? obj.AddComponent<LayoutElement>()).IgnoreLayout = true;
        return obj.GetComponent<Label>()!;
    }

    // The line's own letters never turn into markup; only the speaker's name is bold.
    private static string RowText((string? Speaker, string Text, bool Thought) entry) =>
        entry.Speaker == null
            ? RichTextDocument.Literal(entry.Text)
            : $"<b>{RichTextDocument.Literal(entry.Speaker)}</b>  {RichTextDocument.Literal(entry.Text)}";
}
