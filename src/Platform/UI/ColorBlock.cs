using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.UI;

/// <summary>The tints a selectable lays over its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color32 Normal, Color32 Highlighted, Color32 Pressed, Color32 Disabled)
{
    public static readonly ColorBlock Default = new(
        Color32.White, new Color32(245, 245, 245), new Color32(200, 200, 200), new Color32(200, 200, 200, 128));
}
