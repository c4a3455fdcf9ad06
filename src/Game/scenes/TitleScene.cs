/*
 * Fills an empty scene from code with a camera, a canvas for the name and button, and an object
 * for the dumps; StartGame then leads on, resetting the run and loading the main scene.
 */
using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.shell;
using Brainspace.Platform.Core;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.scenes;

/// <summary>The title screen, where every run starts: the game's name and the start button.</summary>
public static class TitleScene
{
    public const string Name = "Title";

    /// <summary>
    /// Both dumps share this array; its entry repeats the name given to the button in Build, so
    /// rename them together.
    /// </summary>
    public static readonly string[] NamedObjects = ["StartButton"];

    public static void Build(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>().Background = Palette.NightInk;
        var root = Canvas.Create(scene, "TitleCanvas").GameObject;

        var title = UiFactory.Label(root, "GameTitle", "Brainspace", 96);
        title.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(1200, 140), Vector2.Zero);
        title.Alignment = HorizontalAlignment.Center;
        title.Color = Palette.Paper;

        var start = UiFactory.Button(root, "StartButton", "开始 Start", 40);
        start.GameObject.RectTransform!.Place(new Vector2(0.5f, 0.35f), new Vector2(360, 88), Vector2.Zero);
        start.GetComponent<Image>()!.Color = Palette.SeaTeal;
        start.GameObject.GetComponentInChildren<Label>()!.Color = Palette.Paper;
        // StartGame looks for a Button on its own object when created, so it is added here, after
        // the button exists; elsewhere only Return would start the game.
        start.GameObject.AddComponent<StartGame>();

        var dump = scene.Create("StateDump");
        dump.AddComponent<ActiveObjectsDump>().names = NamedObjects;
        dump.AddComponent<ScreenDump>().names = NamedObjects;
    }
}
