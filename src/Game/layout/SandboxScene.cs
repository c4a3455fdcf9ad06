/*
 * Lays out a test scene on one canvas, with most widgets in rows down the left, a long scroll view
 * on the right, and two draggable tokens in the world outside the canvas. Build creates the dump
 * object first and hands it the widgets as it makes them, so SandboxDump holds direct references
 * while ScreenDump gets only object names. Those names are plain strings that must agree with the
 * ones used at creation.
 */
using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.automation;
using Brainspace.Game.sandbox;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// A scene with one of every widget, for checking the toolkit by eye and by script: a button that
/// plays a sound, a slider, a drop-down, a switch, a scroll view of 200 rows, a text field, a
/// typewriter line with a blinking word, and two draggable world tokens.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>
    /// Each entry repeats a name given to an object in Build or BuildScrollView; rename both
    /// together.
    /// </summary>
    public static readonly string[] NamedObjects = ["Button", "Slider", "Dropdown", "Switch", "ScrollView", "TextField", "Typewriter", "TokenA", "TokenB"];

    /// <summary>
    /// Eight entries, repeated in turn through the 200 rows.
    /// </summary>
    private static readonly string[] RowWords = ["鱼 fish", "岩石 rock", "海 sea", "梦 dream", "门 door", "钥匙 key", "信 letter", "花 flower"];

    public static void Build(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>().Background = Palette.NightInk;
        var root = Canvas.Create(scene, "SandboxCanvas").GameObject;
        var dumps = scene.Create("StateDump");
        // Made before the widgets so that each can be stored in it as soon as it exists.
        var dump = dumps.AddComponent<SandboxDump>();
        dumps.AddComponent<ScreenDump>().names = NamedObjects;

        var title = UiFactory.Label(root, "Title", "Sandbox · 沙盒", 40);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(800, 60), new Vector2(60, -30), new Vector2(0, 1));
        title.Color = Palette.Paper;

        // One source on the root, handed to the button to play its click through.
        var sound = root.AddComponent<AudioSource>();
        var button = UiFactory.Button(root, "Button", "按钮 Button");
        Place(button.GameObject, 0, new Vector2(320, 72));
        button.ClickSound = SoundBank.Click;
        button.ClickSource = sound;
        // The dump gets the counter beside the button, not the button itself.
        dump.button = button.GameObject.AddComponent<ClickCounter>();

        dump.slider = UiFactory.Slider(root, "Slider", 0, 10, 3);
        Place(dump.slider.GameObject, 1, new Vector2(420, 40));

        dump.dropdown = UiFactory.Dropdown(root, "Dropdown", ["第一 First", "第二 Second", "第三 Third"]);
        Place(dump.dropdown.GameObject, 2, new Vector2(420, 56));

        dump.toggle = UiFactory.Switch(root, "Switch");
        Place(dump.toggle.GameObject, 3, new Vector2(120, 56));
        var caption = UiFactory.Label(root, "SwitchCaption", "开关 Switch", 30);
        Place(caption.GameObject, 3, new Vector2(300, 56));
        // Place sets the position outright, so the shift has to follow it. The switch ends at 60 +
        // 120 = 180 and the caption starts at 210 on the same row.
        caption.RectTransform.AnchoredPosition += new Vector2(150, 0);
        caption.Color = Palette.Paper;
        caption.VerticalAlignment = VerticalAlignment.Middle;

        dump.textField = UiFactory.TextField(root, "TextField", "在这里输入 Type here");
        Place(dump.textField.GameObject, 4, new Vector2(520, 64));

        var typewriter = UiFactory.TypewriterLabel(root, "Typewriter", 36);
        // Row 5 starts at -130 - 500 = -630, and 60 + 900 = 960 takes the line just to the middle
        // of a 1920-wide screen.
        Place(typewriter.GameObject, 5, new Vector2(900, 60));
        // The factory returns a different component, so the label that holds the text is fetched
        // from the same object.
        var line = typewriter.GetComponent<Label>()!;
        line.Color = Palette.Paper;
        line.Text = "梦里总有一片海，<blink>很安静</blink>，像在等人。";

        BuildScrollView(root);
        dump.tokens.Add(Token(scene, "TokenA", "鱼", new Vector2(-1.5f, -3.2f)));
        dump.tokens.Add(Token(scene, "TokenB", "岩石", new Vector2(1.5f, -3.2f)));
    }

    /// <summary>Widgets go down the left half, one row each.</summary>
    private static void Place(GameObject widget, int row, Vector2 size) =>
        widget.RectTransform!.Place(new Vector2(0, 1), size, new Vector2(60, -130 - row * 100), new Vector2(0, 1));

    /// <summary>
    /// Fills the view far past its height: 200 rows of 44 with 199 gaps of 4 make 9596 against 760,
    /// so there is always something to scroll.
    /// </summary>
    private static void BuildScrollView(GameObject root)
    {
        var view = UiFactory.ScrollView(root, "ScrollView", spacing: 4);
        // Anchor and pivot are both the top right corner, so the view grows left and down, its top
        // level with widget row 0.
        view.GameObject.RectTransform!.Place(new Vector2(1, 1), new Vector2(520, 760), new Vector2(-60, -130), new Vector2(1, 1));
        for (int i = 0; i < 200; i++)
        {
            var row = UiFactory.Panel(view.Content!.GameObject, $"Row {i}", i % 2 == 0 ? Palette.DuskBlue : UiFactory.PanelColor);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 44;
            // Object names count from 0 and the text from 1: "Row 9" reads "10. 岩石 rock", as 9 % 8
            // picks entry 1.
            var label = UiFactory.Label(row.GameObject, "Text", $"{i + 1}. {RowWords[i % RowWords.Length]}", 26);
            label.Color = Palette.Paper;
            label.VerticalAlignment = VerticalAlignment.Middle;
            label.RectTransform.SizeDelta = new Vector2(-24, 0);
            // Lets the pointer pass through the text to the row behind it.
            label.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Builds a token from world components, not interface ones, and returns its drag component for
    /// the dump's list.
    /// </summary>
    private static DraggableToken Token(Scene scene, string name, string word, Vector2 position)
    {
        var token = scene.Create(name);
        token.Transform.Position = position;
        var picture = token.AddComponent<SpriteRenderer>();
        picture.Sprite = Pictures.Panel.Sprite(64 / 40f);
        picture.Color = Palette.Paper;
        // Read from the sprite, so the sprite must be set first; the area that can be hit then
        // matches the picture.
        token.AddComponent<BoxCollider>().Size = picture.Sprite.WorldSize;
        token.AddComponent<KinematicBody>();
        // A child object, so the word moves with the token when it is dragged.
        var text = token.CreateChild("Word").AddComponent<WorldText>();
        text.Text = word;
        text.FontSize = 0.45f;
        text.Color = Palette.NightInk;
        // Puts the word in front of the token's picture, whose order is left at its default.
        text.SortingOrder = 1;
        return token.AddComponent<DraggableToken>();
    }
}
