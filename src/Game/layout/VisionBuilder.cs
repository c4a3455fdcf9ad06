using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using static Brainspace.Game.layout.SceneSprites;

namespace Brainspace.Game.layout;

/// <summary>
/// The visions: the second story driver (a copy of the main one, so it speaks through the same
/// dialogue panel and drives the same scene), the vision picture over a black backdrop with its
/// zoom, and the second character's vision figure with its wall. Built after everything the main
/// driver is wired to, since the vision driver copies those references.
/// </summary>
public static class VisionBuilder
{
    /// <summary>
    /// The vision's picture lies over the room, the mother and the props on the table (order 10), under
    /// the use areas, the answer boxes and the brain's tokens, which its story asks the player to use.
    /// </summary>
    public const int BackdropOrder = 11, PictureOrder = 12, LensOrder = 13;

    public static string ObsessionPath => Path.Combine(StoryAssets.StoriesFolder, "obsession.json");

    public static string ComaPath => Path.Combine(StoryAssets.StoriesFolder, "coma.json");

    public static void Build(Scene scene, BasicInkExample main)
    {
        var backdrop = Screen(scene.Create("VisionBackdrop"), Color32.Black, WholeView, BackdropOrder, overInterface: false);
        var picture = Picture(scene.Create("VisionPicture"), ScenePictures.VisionPicture(0), 17.8f, Vector2.Zero, PictureOrder, alpha: 0);
        var visionDriver = VisionDriver(scene, main);
        Pointer(visionDriver.GameObject, picture.GameObject);

        var vision = scene.Create("Vision").AddComponent<Vision>();
        vision.main = main;
        vision.visionInk = visionDriver;
        vision.bkg = picture;
        vision.blackBkg = backdrop;
        vision.sound = vision.GameObject.AddComponent<AudioSource>();
        vision.openSound = SoundBank.VisionOpen;
        vision.closeSound = SoundBank.VisionClose;
        var log = scene.Engine.Log;
        // Entries by position: a story that cannot be read leaves it and those after it out (the log says why).
        foreach (var path in new[] { ObsessionPath, ComaPath })
        {
            if (StoryAssets.Load(path, log).Asset is not { } story) break;
            vision.inkSources.Add(story);
        }
        for (int entry = 0; entry < 2; entry++)
            vision.inkStartSprites.Add(ScenePictures.VisionPicture(entry).Sprite(17.8f));

        VisionFigure(scene);
    }

    private static BasicInkExample VisionDriver(Scene scene, BasicInkExample main)
    {
        var holder = scene.Create("Visions");
        var copy = main.GameObject.Clone(holder, "VisionStory");
        copy.SetActive(false);
        var driver = copy.GetComponent<BasicInkExample>()!;
        driver.driverName = "vision";
        driver.inkJSONAsset = null;
        return driver;
    }

    // Follows the mouse while a vision is open (it lives on the vision driver's object) and zooms the picture.
    private static void Pointer(GameObject visionDriver, GameObject picture)
    {
        var pointer = visionDriver.CreateChild("VisionPointer");
        var zoom = pointer.AddComponent<MouseVisionController>();
        zoom.vision = picture;
        zoom.minSize = 1f;
        zoom.maxSize = 2.5f;
        zoom.scaleSpeed = 0.25f;
        // Zooming in keeps a spot between the picture's middle and the pointer where it is, closer to the
        // pointer the deeper the zoom (the pointer's own spot at the largest size); never further out,
        // so the picture always covers the screen.
        zoom.adjust = -1f / zoom.maxSize;
        Picture(pointer.CreateChild("VisionLens"), ScenePictures.Mote, 0.8f, Vector2.Zero, LensOrder);
    }

    private static void VisionFigure(Scene scene)
    {
        var root = scene.Create("VisionTavi");
        var tavi = root.AddComponent<VisionTavi>();
        tavi.sprite = Picture(root.CreateChild("VisionFigure"), ScenePictures.VisionFigure, 1.8f, new Vector2(7.16f, -2.6f), 4, alpha: 0);
        var wall = root.CreateChild("VisionWall");
        Picture(wall, ScenePictures.VisionWall, 3.4f, new Vector2(6.8f, 1.8f), 3);
        wall.AddComponent<BoxCollider>().Size = new Vector2(3.4f, 3.4f);
        wall.SetActive(false);
        tavi.visionWall = wall;
    }
}
