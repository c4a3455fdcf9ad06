using System.Numerics;
using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Tweening;

namespace Brainspace.Game.story;

/// <summary>
/// The story's commands to the scene: the black screens, the mother's portrait and the props, the
/// music, the visions, the dream, the tutorial, the exploration of a room and its end, the doors, the
/// demo video and the way back to the title.
/// </summary>
public sealed class SceneCommands(BasicInkExample driver)
{
    /// <summary>The music volume the commands fade to.</summary>
    public const float MusicVolume = 0.656f;

    /// <summary>Where the left canvas stands on its canvas while the screen is black, and otherwise.</summary>
    public static readonly Vector2 LeftCanvasAway = new(-500, 0), LeftCanvasHome = Vector2.Zero;

    /// <summary>One action per reading: "mom" is read twice, to hide the portrait and then to show it.</summary>
    public IEnumerable<(string Command, CommandAction Act)> Actions =>
    [
        ("blackScreen", BlackScreen),
        ("behindText", BehindText),
        ("mom", HideMom),
        ("mom", ShowMom),
        ("mFace", SetFace),
        ("mBody", SetBody),
        ("mTool", SetTool),
        ("awake", Awake),
        ("music", Music),
        ("showItem", ShowItem),
        ("hide", HideCorners),
        ("ink", Ink),
        ("dream", Dream),
        ("showTut", ShowTutorial),
        ("explore", Explore),
        ("DoorImage", ShowDoor),
        ("demoVideo", PlayDemoVideo),
        ("demoVideoLoop", ShowDemoEnd),
        ("backToHome", BackToHome),
    ];

    /// <summary>Acts on a command as the command pass does when the story sets it (a continued run puts its scene back so).</summary>
    public void Act(string command, object value) => Actions.First(action => action.Command == command).Act(value);

    /// <summary>
    /// Closes an exploration: the story goes on, the door brings the player back, the exploration
    /// music fades into the main music again and the next buttons return. The rooms stay as they are.
    /// </summary>
    public void EndExplore()
    {
        driver.on = true;
        DoorImage._instance?.setImg(1);
        if (driver.mainMusic is { } music)
        {
            Tweens.Fade(music, 0, 8f).OnComplete(() =>
            {
                Tweens.Fade(music, MusicVolume, 15f);
                if (MusicManager.instance is { list.Count: > 0 } manager) music.Clip = manager.list[0];
                music.Play();
            });
        }
        foreach (var button in driver.nextButtons) button.GameObject.SetActive(true);
        driver.RefreshView(true);
    }

    private TweenSystem Tweens => driver.Engine.Tweens;

    private GameObject? MomObject => driver.mom?.GameObject;

    private void Fade(SpriteRenderer? sprite, float alpha, float seconds)
    {
        if (sprite != null) Tweens.Fade(sprite, alpha, seconds);
    }

    private void Fade(AudioSource? music, float volume, float seconds)
    {
        if (music != null) Tweens.Fade(music, volume, seconds);
    }

    private static SpriteRenderer? SpriteOf(GameObject? obj) => obj?.GetComponent<SpriteRenderer>();

    private void PlaceLeftCanvas(Vector2 position)
    {
        if (driver.leftCanvas != null) driver.leftCanvas.LocalPosition = position;
    }

    private void BlackScreen(object value)
    {
        driver.blackScreen?.SetActive(true);
        Fade(SpriteOf(driver.blackScreen), 1, 0.5f);
        PlaceLeftCanvas(LeftCanvasAway);
        driver.fullscreenNextButton?.SetActive(true);
        MomObject?.SetActive(false);
    }

    private void BehindText(object value) => driver.behindText?.SetActive(true);

    private void HideMom(object value) => driver.mom?.hide();

    private void ShowMom(object value)
    {
        if (driver.mom is not { } mom) return;
        mom.GameObject.SetActive(true);
        if ((int)value == 0)
        {
            mom.setHead(0);
            mom.setHair(0);
            mom.setBody(0);
        }
        mom.show();
    }

    private void SetFace(object value)
    {
        if (driver.mom is not { } mom) return;
        mom.GameObject.SetActive(true);
        mom.show();
        mom.setHead((int)value);
        mom.setHair((int)value);
    }

    private void SetBody(object value)
    {
        if (driver.mom is not { } mom) return;
        mom.GameObject.SetActive(true);
        mom.setTool(0);
        mom.show();
        mom.setBody((int)value);
    }

    private void SetTool(object value) => driver.mom?.setTool((int)value);

    private void Awake(object value)
    {
        Fade(SpriteOf(driver.blackScreen), 0, 2.5f);
        PlaceLeftCanvas(LeftCanvasHome);
        driver.fullscreenNextButton?.SetActive(false);
        MomObject?.SetActive(true);
        driver.mainMusic?.GameObject.SetActive(true);
        Fade(driver.mainMusic, MusicVolume, 20f);
    }

    private void Music(object value)
    {
        switch ((string)value)
        {
            case "none":
                Fade(driver.mainMusic, 0, 5f);
                break;
            case "mpr":
                driver.endMusic?.GameObject.SetActive(true);
                Fade(driver.endMusic, MusicVolume, 3f);
                break;
            default:
                Fade(driver.mainMusic, MusicVolume, 5f);
                break;
        }
    }

    private void ShowItem(object value)
    {
        if (driver.showItem is not { } props) return;
        var item = (string)value;
        if (item == "hide")
        {
            props.hideItem();
            return;
        }
        props.GameObject.SetActive(true);
        props.showItem(item);
    }

    private void HideCorners(object value)
    {
        if ((string)value == "cornerMom")
        {
            Fade(SpriteOf(driver.cornerMom), 0, 1f);
            return;
        }
        Fade(SpriteOf(driver.cornerScary), 0, 1f);
        Fade(SpriteOf(driver.cornerTable), 0, 1f);
    }

    // Which story the dialogue goes to: "main" back from a vision, "COMA" from the main story into the
    // coma vision; any other value only reads "" afterwards.
    private void Ink(object value)
    {
        switch ((string)value)
        {
            case "main":
                Vision.instance?.setMain();
                break;
            case Vision.Coma:
                Vision.instance?.setVision(Vision.Coma);
                break;
        }
    }

    private void Dream(object value)
    {
        var dreamScreen = driver.dreamScreen;
        CoverWithTrueBlack(1f, () => dreamScreen?.SetActive(true));
        driver.on = false;
        driver.RemoveChildren();
    }

    private void ShowTutorial(object value) => driver.tut?.SetActive(true);

    private void Explore(object value)
    {
        driver.on = false;
        driver.fullscreenNextButton?.SetActive(false);
        Fade(SpriteOf(driver.blackScreen), 0, 2.5f);
        PlaceLeftCanvas(LeftCanvasHome);
        driver.mainRoom?.SetActive(false);
        driver.bedroom?.SetActive(true);
        if ((string)value == "Bedroom2") driver.GameObject.Scene.Services.Find<DialogueSystem>()?.Variables.SetInt("Bedroom", 1);
        if (driver.mainMusic is { } music && MusicManager.instance is { list.Count: > 1 } manager)
        {
            music.Clip = manager.list[1];
            music.Play();
        }
        foreach (var button in driver.nextButtons) button.GameObject.SetActive(false);
        driver.RemoveChildren();
    }

    private void ShowDoor(object value) => DoorImage._instance?.setImg((int)value);

    private void PlayDemoVideo(object value)
    {
        driver.DemoVideo?.SetActive(true);
        driver.on = false;
        Fade(driver.DemoEndWait, 0, 1f);
        driver.RemoveChildren();
    }

    private void ShowDemoEnd(object value)
    {
        driver.DemoEndWait?.GameObject.SetActive(true);
        Fade(driver.DemoEndWait, 1, 0.5f);
    }

    private void BackToHome(object value)
    {
        var scenes = driver.Engine.Scenes;
        CoverWithTrueBlack(0.5f, () => scenes.Load(TitleScene.Name));
        driver.on = false;
    }

    // The true black screen covers everything, dialogue included; then the next thing happens.
    private void CoverWithTrueBlack(float seconds, Action then)
    {
        var cover = driver.TrueBlackScreen;
        if (cover == null)
        {
            then();
            return;
        }
        cover.GameObject.SetActive(true);
        var sequence = Tweens.Sequence(cover);
        sequence.Append(Tweens.Fade(cover, 1, seconds)).AppendCallback(then);
    }
}
