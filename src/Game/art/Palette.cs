/*
 * Keeps shared colours as static readonly fields, since a value built with new cannot be const;
 * none can therefore serve as a default argument or case label.
 */
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>The game's colours.</summary>
public static class Palette
{
    /// <summary>
    /// The darkest here: each of its three channels is lower than in the other colours.
    /// </summary>
    public static readonly Color32 NightInk = new(0x1E, 0x22, 0x33);
    public static readonly Color32 DuskBlue = new(0x3B, 0x4A, 0x6B);
    public static readonly Color32 SeaTeal = new(0x3F, 0x8A, 0x8C);
    public static readonly Color32 FossilSand = new(0xD9, 0xC9, 0xA3);
    public static readonly Color32 Paper = new(0xF3, 0xEE, 0xE3);
    public static readonly Color32 WarmSkin = new(0xE8, 0xB8, 0x9A);
    public static readonly Color32 Rust = new(0xB5, 0x53, 0x3C);
    public static readonly Color32 PaleGold = new(0xE9, 0xC4, 0x6A);
}
