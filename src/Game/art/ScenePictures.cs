namespace Brainspace.Game.art;

/// <summary>
/// The pictures of the scene's story-driven parts: the mother's portrait layers, the door pictures,
/// the props, the corner pictures, the bedroom and its box, the visions, the dream, the lock and the
/// tutorial's guide, and the small ambient things.
/// </summary>
public static class ScenePictures
{
    /// <summary>Faces 0 calm, 1 smiling, 2 tired, 3 stern, 4 tearful, 5 eyes closed, each with its hair; bodies 0 the gown, 1 the cardigan, 2 her own jacket; held 0 nothing, 1 the cup, 2 the photograph, 3 the bracelet.</summary>
    public const int HairCount = 6, HeadCount = 6, BodyCount = 3, ToolCount = 4;

    public static Drawing Hair(int n) => PictureFiles.Get($"characters/mom-hair-{n}");
    public static Drawing Head(int n) => PictureFiles.Get($"characters/mom-head-{n}");
    public static Drawing Body(int n) => PictureFiles.Get($"characters/mom-body-{n}");
    public static Drawing Tool(int n) => PictureFiles.Get($"characters/mom-tool-{n}");

    public const int DoorCount = 3;

    /// <summary>Door pictures: 1 the bedroom door shut, 2 ajar, 3 open onto the light of the visiting room.</summary>
    public static Drawing Door(int k) => PictureFiles.Get($"rooms/door-{k}");

    private static readonly string[] PropNames = ["congee", "shark", "fossil", "goggles", "wallet", "pills"];

    /// <summary>The props, in the order of their names: congee, shark, fossil, goggles, wallet, pills.</summary>
    public static Drawing Prop(int entry) => PictureFiles.Get($"props/{PropNames[entry]}");

    /// <summary>Small pictures in the room's corners: the mother's photograph by the sea, "???" in the shadows, a bedside table.</summary>
    public static Drawing CornerMom => PictureFiles.Get("rooms/corner-photo");
    public static Drawing CornerScary => PictureFiles.Get("rooms/corner-stranger");
    public static Drawing CornerTable => PictureFiles.Get("rooms/corner-table");

    /// <summary>The dream: under water in a swimming pool at night.</summary>
    public static Drawing Dream => PictureFiles.Get("rooms/dream");

    /// <summary>The mother's bedroom at home, at night, to explore.</summary>
    public static Drawing Bedroom => PictureFiles.Get("rooms/bedroom");

    /// <summary>The small wooden box the letter lock keeps shut, and the box open with what lies inside.</summary>
    public static Drawing BedroomBox(bool open) => PictureFiles.Get(open ? "rooms/bedroom-box-open" : "rooms/bedroom-box");

    /// <summary>The box open with nothing in it, once Tavi has taken out the letter and the bracelet.</summary>
    public static Drawing BedroomBoxEmptied => PictureFiles.Get("rooms/bedroom-box-emptied");

    /// <summary>The visions' pictures: 0 the obsession (a Cambrian sea floor), 1 the coma (a golden field).</summary>
    public static Drawing VisionPicture(int entry) => PictureFiles.Get(entry == 1 ? "visions/coma" : "visions/obsession");

    /// <summary>Tavi as the visions show her: pale, seen from behind.</summary>
    public static Drawing VisionFigure => PictureFiles.Get("characters/vision-tavi");

    /// <summary>The veil that keeps words off the board while the vision figure shows.</summary>
    public static Drawing VisionWall => PictureFiles.Get("ui/vision-wall");

    /// <summary>The two drawings of the flickering outline around the window.</summary>
    public static Drawing Outline(bool second) => PictureFiles.Get(second ? "ui/outline-b" : "ui/outline-a");

    /// <summary>A small beetle seen from above.</summary>
    public static Drawing Insect => PictureFiles.Get("ui/insect");

    /// <summary>A faint drifting mote of dust.</summary>
    public static Drawing Mote => PictureFiles.Get("ui/mote");

    /// <summary>The plate behind the lock's controls.</summary>
    public static Drawing Plate => PictureFiles.Get("ui/lock-plate");

    /// <summary>An arrow for turning a wheel of the lock.</summary>
    public static Drawing Arrow(bool up) => PictureFiles.Get(up ? "ui/lock-up" : "ui/lock-down");

    /// <summary>The tutorial's picture guide: 0 two words apart, 1 dropped together, 2 the new word.</summary>
    public static Drawing FusionGuide(int step) => PictureFiles.Get($"ui/fusion-guide-{step}");
}
