using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>Sizes the text on its object by the player's text size: <see cref="baseSize"/> at 100 per cent.</summary>
public sealed class TextSizeFollower : Component
{
    public float baseSize = 32f;

    protected override void Enabled()
    {
        Apply(TextSize.Scale(Engine.Settings));
        TextSize.Changed += Apply;
    }

    protected override void Disabled() => TextSize.Changed -= Apply;

    protected override void Destroyed() => TextSize.Changed -= Apply;

    private void Apply(float scale)
    {
        // A text that shrinks to fit its view is sized by the view, at this scale.
        if (GetComponent<FitTextInView>() is { } fit) fit.Scale = scale;
        else if (GetComponent<TextGraphic>() is { } text) text.FontSize = baseSize * scale;
    }
}
