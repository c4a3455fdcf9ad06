using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.automation;
using Brainspace.Game.shell.flow;
using Brainspace.Game.shell.save;
using Brainspace.Game.shell.services;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The title screen, where every run starts: the cover, the game's name, the start button with the
/// cover fade that leads into the main scene, the continue button above it while a saved run can be
/// continued (with the question the start button then asks), the title music, and the privacy,
/// contact and more-games buttons with their pages.
/// </summary>
public sealed class TitleScene(GameLaunch launch)
{
    public const string Name = "Title";

    public static readonly string[] NamedObjects =
    [
        "StartButton", "ContinueButton", "NewRunPage", "NewRunConfirm", "NewRunBack",
        "PrivacyButton", "ContactButton", "MoreGamesButton", "ServicePage", "CreditsButton", "CreditsPage",
    ];

    /// <summary>Where the start button stands; the continue button stands above it.</summary>
    private static readonly Vector2 StartAnchor = new(0.3f, 0.34f), StartSize = new(380, 96);

    public const string ContinueLabel = "Continue";
    public const string NewRunText = "Start a new game? The saved game is replaced when the new one is first saved.";
    public const string NewRunConfirmLabel = "New game";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public void Build(Scene scene)
    {
        PictureFiles.ReportProblems(scene.Engine.Log);
        scene.Create("Main Camera").AddComponent<Camera>().Background = Palette.NightInk;
        var root = Canvas.Create(scene, "TitleCanvas").GameObject;
        // The picture fades in once it has been read, which the title's first frame does not wait for.
        var cover = ShellUi.Cover(root, "Cover", Color32.White.WithAlpha(0));
        var picture = cover.GameObject.AddComponent<TitlePicture>();
        picture.image = cover;
        picture.picture = ShellPictures.CoverName;

        var title = UiFactory.Label(root, "GameTitle", "Brainspace", 112);
        title.RectTransform.Place(new Vector2(0.3f, 0.62f), new Vector2(1000, 150), Vector2.Zero, Centre);
        title.Alignment = HorizontalAlignment.Center;
        title.Color = Palette.Paper;
        var subtitle = UiFactory.Label(root, "Subtitle", "脑海", 48);
        subtitle.RectTransform.Place(new Vector2(0.3f, 0.52f), new Vector2(1000, 70), Vector2.Zero, Centre);
        subtitle.Alignment = HorizontalAlignment.Center;
        subtitle.Color = Palette.PaleGold;

        var music = scene.Create("TitleMusic").AddComponent<AudioSource>();
        music.Clip = SoundBank.TitleMusic;
        music.Loop = true;
        music.Output = MixerGroup.Music;
        music.PlayWhenEnabled = true;
        music.GameObject.AddComponent<SoundWarmUp>();

        var start = ShellUi.Button(root, "StartButton", "Start", 44, StartAnchor, StartSize, Vector2.Zero, Palette.SeaTeal);
        start.GameObject.RectTransform!.Pivot = Centre;
        var change = start.GameObject.AddComponent<ChangeScene>();
        change.bkgMusic = music;
        change.fadeScreen = FadeScreen(scene);

        change.pages.Add(AddServiceButtons(root));
        change.pages.Add(CreditsBuilder.Build(root));
        // After the other buttons, so that its question lies over them all.
        if (launch.CheckSave() is { } check && SaveFile.Settle(check, scene.Engine.Log) is { } saved) AddContinue(root, change, saved);
        ShellBuilder.AddShell(scene, launch);

        var dump = scene.Create("StateDump");
        dump.AddComponent<ActiveObjectsDump>().names = NamedObjects;
        dump.AddComponent<ScreenDump>().names = NamedObjects;
    }

    // The continue button stands above the start button, in the same column and of the same size; the
    // start button then asks first whether to leave the saved run.
    private static void AddContinue(GameObject root, ChangeScene change, SavedRun saved)
    {
        var resume = ShellUi.Button(root, "ContinueButton", ContinueLabel, 44, StartAnchor, StartSize, new Vector2(0, StartSize.Y + 16), Palette.SeaTeal);
        resume.GameObject.RectTransform!.Pivot = Centre;
        resume.Clicked += change.continueRun;
        change.saved = saved;

        var page = ShellUi.Cover(root, "NewRunPage", new Color32(0, 0, 0, 150));
        var question = root.AddComponent<NewRunQuestion>();
        question.page = page.GameObject;
        var panel = ShellUi.Panel(page.GameObject, "NewRunPanel", Palette.DuskBlue, new Vector2(1000, 360), Vector2.Zero);
        ShellUi.Text(panel.GameObject, "NewRunText", NewRunText, 34, new Vector2(0.5f, 0.62f), new Vector2(880, 160), Vector2.Zero,
            HorizontalAlignment.Center);
        var confirm = ShellUi.Button(panel.GameObject, "NewRunConfirm", NewRunConfirmLabel, 30, new Vector2(0.5f, 0), new Vector2(260, 64),
            new Vector2(-150, 36), Palette.SeaTeal);
        confirm.Clicked += question.Close;
        confirm.Clicked += change.click;
        var back = ShellUi.Button(panel.GameObject, "NewRunBack", "Back", 30, new Vector2(0.5f, 0), new Vector2(260, 64), new Vector2(150, 36),
            Palette.NightInk);
        back.Clicked += question.Close;
        page.GameObject.SetActive(false);
        change.newRunQuestion = question;
        change.pages.Add(page.GameObject);
    }

    private static Image FadeScreen(Scene scene)
    {
        var canvas = Canvas.Create(scene, "FadeCanvas", sortingOrder: 200);
        var fade = ShellUi.Cover(canvas.GameObject, "FadeScreen", Color32.Black.WithAlpha(0f));
        fade.GameObject.SetActive(false);
        return fade;
    }

    /// <summary>The privacy, contact and more-games buttons; returns the page they open.</summary>
    private static GameObject AddServiceButtons(GameObject root)
    {
        var services = root.AddComponent<Button3>();
        (string Name, string Text, Action Click)[] buttons =
        [
            ("PrivacyButton", "Privacy", services.PrivacyButton),
            ("ContactButton", "Contact", services.ContactButton),
            ("MoreGamesButton", "More games", services.MoreWonderful),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = ShellUi.Button(root, buttons[i].Name, buttons[i].Text, 26, new Vector2(1, 0), new Vector2(220, 56),
                new Vector2(-40 - (buttons.Length - 1 - i) * 240, 40));
            button.Clicked += buttons[i].Click;
        }

        var page = ShellUi.Cover(root, "ServicePage", new Color32(0, 0, 0, 150));
        var pages = root.AddComponent<ServicePages>();
        var panel = ShellUi.Panel(page.GameObject, "ServicePanel", Palette.DuskBlue, new Vector2(1000, 460), Vector2.Zero);
        pages.title = ShellUi.Text(panel.GameObject, "ServiceTitle", "", 44, new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(0, -30),
            HorizontalAlignment.Center);
        pages.body = ShellUi.Text(panel.GameObject, "ServiceBody", "", 30, new Vector2(0.5f, 0.5f), new Vector2(880, 220), new Vector2(0, 10));
        var close = ShellUi.Button(panel.GameObject, "ServiceClose", "Close", 28, new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(0, 30), Palette.SeaTeal);
        close.Clicked += pages.Close;
        pages.page = page.GameObject;
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
