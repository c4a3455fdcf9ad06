using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;
using Brainspace.Platform.Video;
using static Brainspace.Game.layout.SceneSprites;

namespace Brainspace.Game.layout;

/// <summary>
/// The parts of the main scene that the story's commands drive: the black screens, the mother's
/// portrait, the props, the door pictures, the corner pictures, the dream, the demo video and its
/// notice, the music, and the left canvas that makes way for the black screen. Wires them to the driver.
/// </summary>
public static class SceneryBuilder
{
    // Sorting orders, back to front: rooms -10, corners -8, the mother -6 to -3, door pictures 1 and 2,
    // props 10, the black screen 50; over the interface: demo video 90, its notice 95,
    // the true black screen 100, the dream 110 to 112; the pause menu lies over them all.
    private const int DreamOrder = 110;

    // The mother's bust in the middle of the room, her face in its upper half, her hands at the
    // table's far edge; the props stand big on the table in front of her.
    public static readonly Vector2 PortraitPlace = new(-0.6f, 1.48f);
    private const float MomWidth = 3.5f;
    private static readonly Vector2 PropPlace = new(-0.6f, -1.0f);
    private const float PropWidth = 2.6f;

    public static void Build(Scene scene, BasicInkExample driver, DialogueParts dialogue)
    {
        driver.leftCanvas = LeftCanvas(scene);
        driver.mainRoom = scene.FindAny("MainRoom");
        driver.blackScreen = BlackScreen(scene);
        driver.behindText = BehindText(scene, driver.mainRoom);
        driver.mom = Mom(scene);
        driver.showItem = Props(scene);
        Corners(scene, driver);
        driver.TrueBlackScreen = Screen(scene.Create("TrueBlackScreen"), Color32.Black, WholeView, 100, overInterface: true);
        driver.TrueBlackScreen.GameObject.SetActive(false);
        driver.dreamScreen = DreamScreen(scene, driver);
        DemoVideo(scene, driver);
        Music(scene, driver);
        driver.nextButtons.Add(dialogue.NextButton);
    }

    /// <summary>Doors between the rooms; built once both rooms exist.</summary>
    public static void BuildDoors(Scene scene, BasicInkExample driver)
    {
        var doors = scene.Create("DoorImages").AddComponent<DoorImage>();
        doors.Interview = driver.mainRoom;
        doors.Bedroom = driver.bedroom;
        doors.sound = doors.GameObject.AddComponent<AudioSource>();
        doors.doorSound = SoundBank.Door;
        for (int k = 1; k <= ScenePictures.DoorCount; k++)
            doors.imgs.Add(Picture(doors.GameObject.CreateChild($"Door{k}"), ScenePictures.Door(k), MainScene.RoomWidth, new Vector2(-0.6f, 0.6f), 1, alpha: 0));
    }

    // The word bank's side of the screen, which the black screen sends off to the left.
    private static RectTransform LeftCanvas(Scene scene)
    {
        var canvas = Canvas.Create(scene, "LeftCanvasRoot", sortingOrder: 1);
        var left = canvas.GameObject.CreateUiChild("LeftCanvas").RectTransform!;
        left.Stretch();
        return left;
    }

    private static GameObject BlackScreen(Scene scene)
    {
        var screen = Screen(scene.Create("BlackScreen"), Color32.Black, WholeView, 50, overInterface: false);
        return screen.GameObject;
    }

    // The sign on the interview room's wall, which the black screen hides until the player wakes.
    private static GameObject BehindText(Scene scene, GameObject? room)
    {
        var obj = scene.Create("BehindText");
        // On the notice board beside the window.
        obj.Transform.LocalPosition = new Vector2(1.47f, 2.74f);
        Text(obj, SceneTexts.BehindText, 0.2f, Palette.Paper.WithAlpha(0.9f), -7).Width = 2.1f;
        InRoom(obj, room);
        if (room != null) NoticeBoard(room);
        obj.SetActive(false);
        return obj;
    }

    // The notice board and its shadow in the room's drawing, by the window's right curtain: pixels
    // (1102, 120) to (1508, 250) of its 1920 × 1080, as fractions of the drawing.
    private static readonly RectF NoticeBoardInDrawing = new(1102 / 1920f, 120 / 1080f, 406 / 1920f, 130 / 1080f);

    // The room's notice board drawn again just over the window's flickering outline, which would
    // otherwise run across the board's left edge and the visiting hours on it.
    private static void NoticeBoard(GameObject room)
    {
        if (room.GetComponent<SpriteRenderer>() is null) return;
        var drawing = Pictures.Room;
        // The room's own width, not one read back from its sprite: a picture read smaller than baked
        // for a small window has fewer pixels per unit.
        const float frameWidth = MainScene.RoomWidth;
        var board = room.CreateChild("NoticeBoard").AddComponent<SpriteRenderer>();
        board.Sprite = drawing.Part(NoticeBoardInDrawing, frameWidth);
        board.Transform.LocalPosition = drawing.FromCentre(NoticeBoardInDrawing.Center, frameWidth);
        board.SortingOrder = -8;
    }

    private static MomController Mom(Scene scene)
    {
        var obj = scene.Create("Mom");
        obj.Transform.LocalPosition = PortraitPlace;
        var mom = obj.AddComponent<MomController>();
        float width = MomWidth;
        SpriteRenderer Layer(string name, int order, Sprite first)
        {
            var layer = obj.CreateChild(name).AddComponent<SpriteRenderer>();
            layer.Sprite = first;
            layer.SortingOrder = order;
            layer.Color = Color32.White.WithAlpha(0);
            return layer;
        }
        for (int n = 0; n < ScenePictures.HairCount; n++) mom.hair.Add(ScenePictures.Hair(n).Sprite(width));
        for (int n = 0; n < ScenePictures.HeadCount; n++) mom.head.Add(ScenePictures.Head(n).Sprite(width));
        for (int n = 0; n < ScenePictures.BodyCount; n++) mom.body.Add(ScenePictures.Body(n).Sprite(width));
        for (int n = 0; n < ScenePictures.ToolCount; n++) mom.tool.Add(ScenePictures.Tool(n).Sprite(width));
        // Body under head under hair; what she holds in front.
        mom.bodyRenderer = Layer("MomBody", -6, mom.body[0]);
        mom.headRenderer = Layer("MomHead", -5, mom.head[0]);
        mom.hairRenderer = Layer("MomHair", -4, mom.hair[0]);
        mom.toolRenderer = Layer("MomTool", -3, mom.tool[0]);
        return mom;
    }

    private static ItemFront Props(Scene scene)
    {
        var props = scene.Create("Props").AddComponent<ItemFront>();
        for (int i = 0; i < ItemFront.Names.Count; i++)
        {
            props.sprites.Add(Picture(props.GameObject.CreateChild($"Prop {ItemFront.Names[i]}"), ScenePictures.Prop(i), PropWidth, PropPlace, 10, alpha: 0));
        }
        props.GameObject.SetActive(false);
        return props;
    }

    // The corners of the interview room: they go with it while the player explores the bedroom.
    private static void Corners(Scene scene, BasicInkExample driver)
    {
        GameObject Corner(string name, Drawing picture, float width, Vector2 place)
        {
            var corner = Picture(scene.Create(name), picture, width, place, -8).GameObject;
            InRoom(corner, driver.mainRoom);
            return corner;
        }
        // On the left wall, standing in the right-hand corner, and in the left-hand corner by the table.
        driver.cornerMom = Corner("CornerMom", ScenePictures.CornerMom, 1.2f, new Vector2(-5.3f, 2.3f));
        driver.cornerScary = Corner("CornerScary", ScenePictures.CornerScary, 1.5f, new Vector2(4.2f, 0.7f));
        driver.cornerTable = Corner("CornerTable", ScenePictures.CornerTable, 1.8f, new Vector2(-5.2f, -0.9f));
    }

    private static void InRoom(GameObject obj, GameObject? room)
    {
        if (room != null) obj.SetParent(room, keepWorldPosition: true);
    }

    // A click anywhere on the dream, Space or Return wakes the player (the pause menu's keys and
    // clicks are its own: it lies over the dream).
    private static GameObject DreamScreen(Scene scene, BasicInkExample driver)
    {
        var dream = Picture(scene.Create("Dream"), ScenePictures.Dream, 17.8f, Vector2.Zero, DreamOrder);
        dream.DrawOverInterface = true;
        Looping(dream.GameObject, SoundBank.Dream, 1f);
        var wake = dream.GameObject.AddComponent<ResumeStory>();
        wake.driver = driver;
        wake.cover = driver.TrueBlackScreen;
        dream.GameObject.AddComponent<DreamWake>().wake = wake;
        // Takes every click, so that nothing under the dream (the dialogue, the word spaces) is pressed through it.
        var canvas = Canvas.Create(scene, "DreamCanvas", sortingOrder: DreamOrder + 2);
        canvas.GameObject.SetParent(dream.GameObject, keepWorldPosition: false);
        var catcher = ShellUi.Cover(canvas.GameObject, "DreamScreen", Color32.Clear);
        catcher.GameObject.AddComponent<Button>().Clicked += wake.Resume;
        var words = scene.Create("DreamText");
        words.SetParent(dream.GameObject);
        words.Transform.LocalPosition = new Vector2(0, -2.8f);
        Text(words, SceneTexts.DreamText, 0.4f, Palette.Paper, DreamOrder + 1).DrawOverInterface = true;
        words.AddComponent<AppearAndFade>().text = words.GetComponent<WorldText>();
        dream.GameObject.SetActive(false);
        return dream.GameObject;
    }

    private static void DemoVideo(Scene scene, BasicInkExample driver)
    {
        var video = scene.Create("DemoVideo").AddComponent<SpriteRenderer>();
        video.SortingOrder = 90;
        video.DrawOverInterface = true;
        // The film is drawn while it plays, a few frames ahead, from the sea's layers.
        var player = video.GameObject.AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("demo", FilmFrames.Film, SeaFilm.FramesPerSecond);
        Looping(video.GameObject, SoundBank.Film, 1f);
        // When the video has played, the story goes on.
        var end = video.GameObject.AddComponent<ResumeStory>();
        end.driver = driver;
        player.Finished += _ => end.Resume();
        video.GameObject.SetActive(false);
        driver.DemoVideo = video.GameObject;

        var notice = Screen(scene.Create("DemoEndWait"), new Color32(0x10, 0x12, 0x1C), new Vector2(11, 2.2f), 95, overInterface: true);
        notice.Transform.LocalPosition = new Vector2(0, 1.5f);
        var words = scene.Create("DemoEndText");
        words.SetParent(notice.GameObject, keepWorldPosition: false);
        // The notice's own scale is its size; the text undoes it.
        words.Transform.LocalScale = new Vector2(1 / 11f, 1 / 2.2f);
        var text = Text(words, SceneTexts.DemoEndNotice, 0.36f, Palette.Paper, 96);
        text.DrawOverInterface = true;
        var follow = words.AddComponent<FollowAlpha>();
        follow.source = notice;
        follow.target = text;
        notice.GameObject.SetActive(false);
        driver.DemoEndWait = notice;
    }

    private static void Music(Scene scene, BasicInkExample driver)
    {
        var manager = scene.Create("MusicManager").AddComponent<MusicManager>();
        manager.list.Add(SoundBank.MainMusic);
        manager.list.Add(SoundBank.ExplorationMusic);
        driver.mainMusic = MusicSource(scene, "MainMusic", SoundBank.MainMusic);
        driver.endMusic = MusicSource(scene, "EndMusic", SoundBank.EndMusic);
    }

    // Silent and inactive until the story starts it.
    private static AudioSource MusicSource(Scene scene, string name, AudioClip clip)
    {
        var obj = scene.Create(name);
        var source = Looping(obj, clip, 0f);
        obj.SetActive(false);
        return source;
    }

    // Plays for as long as its object is active: the music, and the beds of sound under the dream and the video.
    private static AudioSource Looping(GameObject obj, AudioClip clip, float volume)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayWhenEnabled = true;
        source.Output = MixerGroup.Music;
        source.Volume = volume;
        return source;
    }
}
