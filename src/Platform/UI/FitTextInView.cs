using System.Numerics;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.UI;

/// <summary>
/// Keeps a text readable whole inside the viewport it lies in (its parent): the text shrinks from
/// <see cref="MaxFontSize"/> towards <see cref="MinFontSize"/> until it fits the viewport's height,
/// and a text too long even at the smallest size is laid out taller than the viewport and scrolls in
/// the viewport's <see cref="ScrollView"/>, which shows it from its top.
/// </summary>
public sealed class FitTextInView : Component
{
    public float MaxFontSize { get; set; } = 36;

    /// <summary>The smallest size that is still comfortable to read.</summary>
    public float MinFontSize { get; set; } = 24;

    /// <summary>How much smaller each size tried is than the one before.</summary>
    public float Step { get; set; } = 2;

    /// <summary>The player's text size: both sizes are multiplied by it.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            scale = value;
            fittedText = null;
            Fit();
        }
    }

    private float scale = 1;
    private string? fittedText;
    private Vector2 fittedView;

    private RectTransform Viewport => GameObject.Parent!.RectTransform!;

    protected internal override void Created()
    {
        // Across the viewport's width, hanging from its top, as tall as the text needs.
        var rect = GameObject.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, Viewport.Size.Y);
        rect.AnchoredPosition = Vector2.Zero;
        fittedText = null;
        if (GameObject.Parent!.GetComponent<ScrollView>() is { } scroll) scroll.Content = rect;
    }

    protected internal override void AfterFrame() => Fit();

    /// <summary>Chooses the size and height for the text as it stands; nothing to do when neither it nor the viewport changed.</summary>
    public void Fit()
    {
        var text = GetComponent<TextGraphic>();
        if (GameObject.Parent?.RectTransform == null) return;
        var view = Viewport.Size;
        if (text == null || (ReferenceEquals(text.Text, fittedText) && view == fittedView)) return;
        fittedText = text.Text;
        fittedView = view;

        float size = MaxFontSize * scale, smallest = MinFontSize * scale;
        text.FontSize = size;
        float height = text.PreferredHeight;
        while (height > view.Y && size > smallest)
        {
            size = MathF.Max(smallest, size - Step);
            text.FontSize = size;
            height = text.PreferredHeight;
        }
        GameObject.RectTransform!.SizeDelta = new Vector2(0, MathF.Max(view.Y, MathF.Ceiling(height)));
    }
}
