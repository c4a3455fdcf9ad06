using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>A rich-text label: colours, bold, italic, sizes, line breaks and the registered text effects.</summary>
public sealed class Label : TextGraphic
{
    /// <summary>Sets the whole text in italics, whatever its markup says (set it before the text).</summary>
    public bool Italic { get; set; }

    protected override TextEffectRegistry Effects => Engine.TextEffects;

    protected override string SourceOf(string text) => Italic ? "<i>" + text + "</i>" : text;
}
