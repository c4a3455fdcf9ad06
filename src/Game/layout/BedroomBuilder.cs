using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;
using static Brainspace.Game.layout.SceneSprites;

namespace Brainspace.Game.layout;

/// <summary>
/// The bedroom that the story opens for exploring: things to click that start short conversations,
/// the letter lock on the wall with its try control, and the way out (<c>ExploreEnd</c>). Also the
/// scene's conversation system and its speech bubble.
/// </summary>
public static class BedroomBuilder
{
    public const float WheelSpacing = 0.72f, SlotSpacing = 0.46f;
    public static readonly Vector2 LockPlace = new(-0.4f, 1.25f);

    public static void Build(Scene scene, BasicInkExample driver)
    {
        var dialogue = DialogueSystem(scene);
        var bedroom = Picture(scene.Create("Bedroom"), ScenePictures.Bedroom, 11.5f, new Vector2(-0.6f, 0.6f), -10).GameObject;
        driver.bedroom = bedroom;
        Talk(bedroom, "BedroomBed", new Vector2(-3.83f, -0.72f), new Vector2(4, 1.9f), SceneTexts.Bed, dialogue);
        Talk(bedroom, "BedroomWindow", new Vector2(2.16f, 1.92f), new Vector2(2.6f, 1.9f), SceneTexts.Window, dialogue);
        Talk(bedroom, "BedroomDesk", new Vector2(1.2f, -0.15f), new Vector2(3.6f, 0.9f), SceneTexts.Desk, dialogue);
        Lock(bedroom, dialogue);
        var leave = Control(bedroom, "ExploreEnd", Local(new Vector2(4.2f, -1.9f)), new Vector2(1.8f, 0.62f), SceneTexts.ExploreEndLabel);
        leave.Clicked += dialogue.StopConversation;
        leave.Clicked += driver.EndExplore;
        bedroom.SetActive(false);
    }

    // Positions are local to the bedroom, whose picture is centred on it.
    private static Vector2 Local(Vector2 world) => world - new Vector2(-0.6f, 0.6f);

    private static void Talk(GameObject room, string name, Vector2 place, Vector2 size, Conversation conversation, DialogueSystem dialogue)
    {
        var obj = room.CreateChild(name);
        obj.Transform.LocalPosition = Local(place);
        Clickable(obj, size).Clicked += () => dialogue.StartConversation(conversation);
    }

    private static void Lock(GameObject room, DialogueSystem dialogue)
    {
        var obj = room.CreateChild("Lock");
        obj.Transform.LocalPosition = Local(LockPlace);
        var plate = Picture(obj.CreateChild("LockPlate"), ScenePictures.Plate, 1, Vector2.Zero, -9);
        plate.Transform.LocalScale = new Vector2(3.3f, 2.5f);
        var controller = obj.AddComponent<LockController>();
        for (int i = 0; i < 4; i++) controller.rows.Add(Wheel(obj, i));
        var tryButton = Control(obj, LockController.TryVariable, new Vector2(0, -1.6f), new Vector2(1.4f, 0.56f), SceneTexts.LockTryLabel);
        tryButton.Clicked += controller.setCurrentCombo;
        tryButton.Clicked += () => dialogue.StartConversation(SceneTexts.Lock);
    }

    private static LetterRowController Wheel(GameObject lockObject, int index)
    {
        var wheel = lockObject.CreateChild($"LockWheel{index}");
        wheel.Transform.LocalPosition = new Vector2((index - 1.5f) * WheelSpacing, 0);
        var row = wheel.AddComponent<LetterRowController>();
        for (int slot = 0; slot < 3; slot++)
        {
            var letter = wheel.CreateChild($"Slot{slot}");
            letter.Transform.LocalPosition = new Vector2(0, (1 - slot) * SlotSpacing);
            // The selected letter is the middle one.
            var color = slot == 1 ? Palette.PaleGold : Palette.FossilSand.WithAlpha(0.7f);
            row.currentLetters.Add(Text(letter, "", slot == 1 ? 0.42f : 0.32f, color, -8));
        }
        Arrow(wheel, $"LockUp{index}", up: true).Clicked += row.Forward;
        Arrow(wheel, $"LockDown{index}", up: false).Clicked += row.Backward;
        return row;
    }

    private static WorldButton Arrow(GameObject wheel, string name, bool up)
    {
        var obj = wheel.CreateChild(name);
        Picture(obj, ScenePictures.Arrow(up), 0.5f, new Vector2(0, up ? 1.0f : -1.0f), -8);
        return Clickable(obj, new Vector2(0.6f, 0.4f));
    }

    // A labelled plate at a local place, clickable.
    private static WorldButton Control(GameObject parent, string name, Vector2 place, Vector2 size, string label)
    {
        var obj = parent.CreateChild(name);
        Picture(obj, ScenePictures.Plate, 1, place, -8);
        obj.Transform.LocalScale = size;
        var words = obj.CreateChild($"{name}Label");
        words.Transform.LocalScale = new Vector2(1 / size.X, 1 / size.Y);
        Text(words, label, 0.3f, Palette.Paper, -7);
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
        system.Translate = LocalizationManager.Shown;
        return system;
    }
}
