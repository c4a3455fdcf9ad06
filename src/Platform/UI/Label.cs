using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>A rich-text label: colours, bold, italic, sizes, line breaks and the registered text effects.</summary>
public sealed class Label : TextGraphic
{
    protected override TextEffectRegistry Effects => TextEffectRegistry.Default;

    protected override string SourceOf(string text) => text;
}
