using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;
using static Brainspace.Game.layout.SceneSprites;

namespace Brainspace.Game.layout;

/// <summary>
/// The bedroom that the story opens for exploring: things to click that start short conversations,
/// the wooden box in front with the letter lock on its front and its try control, and the way out
/// (<c>ExploreEnd</c>). Also the scene's conversation system and its speech bubble.
/// </summary>
public static class BedroomBuilder
{
    public const float WheelSpacing = 0.62f, SlotSpacing = 0.3f;

    // The room's picture is 11.5 units wide, centred at RoomCentre; places in it are given in the
    // drawing's own 1920 × 1080 frame, so that they follow what the picture draws.
    private const float RoomWidth = 11.5f;
    private static readonly Vector2 RoomCentre = new(-0.6f, 0.6f);

    // The box stands on the floor before the desk, big enough for the lock's wheels; its front's
    // recessed band, where the wheels sit, lies at (301, 271) of the box drawing's 600 × 400.
    private const float BoxWidth = 4.0f;

    /// <summary>
    /// The lock's wheels and the plates to try it and to leave lie over the insect that wanders the
    /// room (order -6), so that it never takes a press meant for them; the box itself lies under it.
    /// </summary>
    public const int ControlOrder = -5;
    private static readonly Vector2 BoxPlace = new(1.55f, -1.05f);
    private static readonly Vector2 LockPlace = BoxPlace + ScenePictures.BedroomBox(open: false).FromCentre(new Vector2(301 / 600f, 271 / 400f), BoxWidth);

    public static void Build(Scene scene, BasicInkExample driver)
    {
        var dialogue = DialogueSystem(scene);
        var bedroom = Picture(scene.Create("Bedroom"), ScenePictures.Bedroom, RoomWidth, RoomCentre, -10).GameObject;
        driver.bedroom = bedroom;
        // Each thing's rectangle in the room's 1920 × 1080 drawing: left, top, right, bottom.
        Talk(bedroom, "BedroomWardrobe", (315, 160, 548, 795), BedroomTexts.Wardrobe, dialogue);
        Talk(bedroom, "BedroomPhoto", (693, 303, 827, 467), BedroomTexts.Photo, dialogue);
        Talk(bedroom, "BedroomBed", (565, 470, 1010, 800), BedroomTexts.Bed, dialogue);
        Talk(bedroom, "BedroomWindow", (830, 125, 1080, 500), BedroomTexts.Window, dialogue);
        Talk(bedroom, "BedroomTank", (1100, 285, 1365, 435), BedroomTexts.Tank, dialogue);
        Talk(bedroom, "BedroomDesk", (1060, 560, 1360, 800), BedroomTexts.Desk, dialogue);
        Talk(bedroom, "BedroomShelf", (1372, 188, 1500, 795), BedroomTexts.Shelf, dialogue);
        Box(bedroom, dialogue, driver);
        // Between the lock's try above it and the history button below it, clear of both.
        var leave = Control(bedroom, "ExploreEnd", Local(new Vector2(4.2f, -1.85f)), new Vector2(1.8f, 0.5f), SceneTexts.ExploreEndLabel);
        leave.Clicked += dialogue.StopConversation;
        leave.Clicked += driver.EndExplore;
        bedroom.SetActive(false);
    }

    // Positions are local to the bedroom, whose picture is centred on it.
    private static Vector2 Local(Vector2 world) => world - RoomCentre;

    private static void Talk(GameObject room, string name, (float Left, float Top, float Right, float Bottom) drawn, Conversation conversation, DialogueSystem dialogue)
    {
        var obj = room.CreateChild(name);
        var picture = ScenePictures.Bedroom;
        var upperLeft = picture.FromCentre(new Vector2(drawn.Left / 1920f, drawn.Top / 1080f), RoomWidth);
        var lowerRight = picture.FromCentre(new Vector2(drawn.Right / 1920f, drawn.Bottom / 1080f), RoomWidth);
        obj.Transform.LocalPosition = (upperLeft + lowerRight) / 2;
        Clickable(obj, Vector2.Abs(lowerRight - upperLeft)).Clicked += () => dialogue.StartConversation(conversation);
    }

    // The box, shut, with the lock's wheels on its front, the words she wrote above them and the try
    // control beside it; the right combination opens it onto what lies inside, and the story hears of it.
    private static void Box(GameObject room, DialogueSystem dialogue, BasicInkExample driver)
    {
        var box = room.CreateChild("BedroomBox").AddComponent<LockedBox>();
        box.listener = driver;
        box.Transform.LocalPosition = Local(BoxPlace);
        box.shut = Picture(box.GameObject.CreateChild("BoxShut"), ScenePictures.BedroomBox(open: false), BoxWidth, Vector2.Zero, -9);
        box.open = Picture(box.GameObject.CreateChild("BoxOpen"), ScenePictures.BedroomBox(open: true), BoxWidth, Vector2.Zero, -9, alpha: 0);
        box.emptied = Picture(box.GameObject.CreateChild("BoxEmptied"), ScenePictures.BedroomBoxEmptied, BoxWidth, Vector2.Zero, -9, alpha: 0);

        var obj = room.CreateChild("Lock");
        obj.Transform.LocalPosition = Local(LockPlace);
        box.lockParts = obj;
        var controller = obj.AddComponent<LockController>();
        var clicks = obj.AddComponent<AudioSource>();
        for (int i = 0; i < 4; i++) controller.rows.Add(Wheel(obj, i, clicks));
        var label = obj.CreateChild("BoxLabel");
        label.Transform.LocalPosition = new Vector2(0, 1.15f);
        Text(label, BedroomTexts.BoxLabel, 0.2f, Palette.PaleGold.WithAlpha(0.85f), -8);
        var tryButton = Control(obj, LockController.TryVariable, new Vector2(2.45f, 0.3f), new Vector2(1.4f, 0.56f), SceneTexts.LockTryLabel);
        tryButton.Clicked += controller.setCurrentCombo;
        tryButton.Clicked += () =>
        {
            if (dialogue.Variables.GetText(LockController.TryVariable) == BedroomTexts.LockCombination) box.Open();
        };
        tryButton.Clicked += () => dialogue.StartConversation(BedroomTexts.Lock);
    }

    private static LetterRowController Wheel(GameObject lockObject, int index, AudioSource clicks)
    {
        var wheel = lockObject.CreateChild($"LockWheel{index}");
        wheel.Transform.LocalPosition = new Vector2((index - 1.5f) * WheelSpacing, 0);
        var row = wheel.AddComponent<LetterRowController>();
        row.sound = clicks;
        row.forwardSound = SoundBank.LockUp;
        row.backwardSound = SoundBank.LockDown;
        row.letterPool = BedroomTexts.LockLetters;
        for (int slot = 0; slot < 3; slot++)
        {
            var letter = wheel.CreateChild($"Slot{slot}");
            letter.Transform.LocalPosition = new Vector2(0, (1 - slot) * SlotSpacing);
            // The selected letter is the middle one.
            var color = slot == 1 ? Palette.PaleGold : Palette.FossilSand.WithAlpha(0.55f);
            row.currentLetters.Add(Text(letter, "", slot == 1 ? 0.36f : 0.22f, color, ControlOrder));
        }
        Arrow(wheel, $"LockUp{index}", up: true).Clicked += row.Forward;
        Arrow(wheel, $"LockDown{index}", up: false).Clicked += row.Backward;
        return row;
    }

    private static WorldButton Arrow(GameObject wheel, string name, bool up)
    {
        var obj = wheel.CreateChild(name);
        Picture(obj, ScenePictures.Arrow(up), 0.5f, new Vector2(0, up ? 0.68f : -0.68f), ControlOrder);
        return Clickable(obj, new Vector2(0.56f, 0.36f));
    }

    // A labelled plate at a local place, clickable.
    private static WorldButton Control(GameObject parent, string name, Vector2 place, Vector2 size, string label)
    {
        var obj = parent.CreateChild(name);
        Picture(obj, ScenePictures.Plate, 1, place, ControlOrder);
        obj.Transform.LocalScale = size;
        var words = obj.CreateChild($"{name}Label");
        words.Transform.LocalScale = new Vector2(1 / size.X, 1 / size.Y);
        Text(words, label, 0.3f, Palette.Paper, ControlOrder + 1);
        // The collider is sized in the object's own (scaled) space.
        return Clickable(obj, Vector2.One);
    }

    private static DialogueSystem DialogueSystem(Scene scene)
    {
        var canvas = Canvas.Create(scene, "BubbleCanvas", sortingOrder: 20);
        var bubble = UiFactory.Panel(canvas.GameObject, "Bubble", Palette.Paper);
        bubble.RaycastTarget = true;
        bubble.RectTransform.Place(new Vector2(0.5f, 0.86f), new Vector2(1000, 150), Vector2.Zero);
        bubble.GameObject.AddComponent<Button>();
        var text = UiFactory.Label(bubble.GameObject, "BubbleText", "", 32);
        text.RectTransform.Stretch();
        text.RectTransform.SizeDelta = new Vector2(-60, -30);
        text.Color = Palette.NightInk;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.RaycastTarget = false;
        var system = scene.Create("DialogueSystem").AddComponent<DialogueSystem>();
        system.bubble = bubble.GameObject;
        system.bubbleText = text;
        system.Translate = LocalizationManager.ShownInLabel;
        system.sound = system.GameObject.AddComponent<AudioSource>();
        system.cues[SceneTexts.LockOpens] = SoundBank.LockOpen;
        system.cues[SceneTexts.LockHolds] = SoundBank.LockStuck;
        return system;
    }
}
