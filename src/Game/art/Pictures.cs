using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>The pictures every scene may use.</summary>
public static class Pictures
{
    /// <summary>A white rounded panel with a faint grain, tinted by whoever shows it.</summary>
    public static Drawing Panel => PictureFiles.Get("ui/panel");

    /// <summary>The hospital's visiting room behind the mother.</summary>
    public static Drawing Room => PictureFiles.Get("rooms/interview");

    /// <summary>Tavi, the player's own figure, small below the brain.</summary>
    public static Drawing Figure => PictureFiles.Get("characters/tavi");

    /// <summary>Tavi while the player is choosing: turned inward, eyes closed, paler.</summary>
    public static Drawing FigureInside => PictureFiles.Get("characters/tavi-inside");

    private static readonly Lazy<Texture> plain = new(() => new Texture("plain", 4, 4, Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray()));

    /// <summary>Plain white, tinted by whoever shows it: screens and backdrops of one colour.</summary>
    public static Texture Plain => plain.Value;
}
