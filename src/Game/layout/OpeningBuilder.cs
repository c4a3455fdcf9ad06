using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.shell.flow;
using Brainspace.Game.story;
using Brainspace.Platform.Animation;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// How the main scene's story begins. Coming from the title: the opening (a picture that slowly
/// draws near, its drone and the game's name), then the dip to black that hands over to the story.
/// Loaded directly: the story driver comes on one frame after the scene has loaded.
/// </summary>
public static class OpeningBuilder
{
    public const float OpeningSeconds = 6f, ClosingSeconds = 0.5f;

    // Over the dialogue and the room, under the pause menu.
    private const int PictureOrder = 50, CaptionOrder = 55, BlackOrder = 60;

    public static void Build(Scene scene, BasicInkExample driver, bool playOpening)
    {
        if (!playOpening)
        {
            scene.Create("StoryStart").AddComponent<StoryStart>().driver = driver.GameObject;
            return;
        }

        var container = scene.Create("Opening");
        var picture = container.CreateChild("OpeningPicture").AddComponent<SpriteRenderer>();
        // 480 pixels across the view's 17.78 units.
        picture.Sprite = ShellPictures.Opening.Sprite(480 / 27f);
        picture.DrawOverInterface = true;
        picture.SortingOrder = PictureOrder;

        var sound = container.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Monitor;
        sound.Loop = true;
        sound.Output = MixerGroup.Sfx;
        sound.Volume = 0f;
        sound.PlayWhenEnabled = true;

        var canvas = Canvas.Create(scene, "OpeningCanvas", sortingOrder: CaptionOrder);
        canvas.GameObject.SetParent(container, keepWorldPosition: false);
        // Takes the clicks, so that nothing under the opening is pressed through it.
        ShellUi.Cover(canvas.GameObject, "OpeningCover", Color32.Clear);
        var caption = UiFactory.Label(canvas.GameObject, "OpeningCaption", "Brainspace", 88);
        caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1200, 130), new Vector2(0, 24));
        caption.VerticalAlignment = VerticalAlignment.Bottom;
        caption.Alignment = HorizontalAlignment.Center;
        caption.Color = Palette.Paper.WithAlpha(0f);
        caption.RaycastTarget = false;

        var animation = container.AddComponent<AnimationController>();
        animation.AddState(new AnimationTimeline("Opening", OpeningSeconds) { Next = "Closing" }
            .Keys(s => picture.Transform.LocalScale = new Vector2(s, s), (0f, 1f), (OpeningSeconds, 1.08f))
            .Keys(a => caption.Color = caption.Color.WithAlpha(a), (0f, 0f), (1.5f, 0f), (3f, 1f), (OpeningSeconds, 1f)));
        animation.AddState(new AnimationTimeline("Closing", ClosingSeconds) { Next = "Closed" }
            .Keys(a => caption.Color = caption.Color.WithAlpha(a), (0f, 1f), (ClosingSeconds, 0f)));
        animation.AddState(new AnimationTimeline("Closed", 0f));
        animation.AddBehaviour("Closing", new Cutscene());
        animation.DefaultState = "Opening";
        var skip = container.AddComponent<OpeningSkip>();
        skip.animation = animation;

        var black = scene.Create("TrueBlackScreen").AddComponent<SpriteRenderer>();
        black.Sprite = new Sprite(Pictures.Plain, pixelsPerUnit: 4 / 20f);
        black.Color = Color32.Black.WithAlpha(0f);
        black.DrawOverInterface = true;
        black.SortingOrder = BlackOrder;
        black.GameObject.SetActive(false);

        var handOver = scene.Create("HandOver");
        handOver.SetActive(false);
        var cut = handOver.AddComponent<VideoCutscene>();
        cut.ink = driver;
        cut.openingContainer = container;
        cut.trueBlackScreen = black;

        var opening = container.AddComponent<OpeningCutscene>();
        opening.img = picture;
        opening.audio = sound;
        opening.toSetInactive.Add(picture.GameObject);
        opening.toSetActive.Add(handOver);
    }
}
