using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.automation;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The main scene: the interview room, the second character's figure, the dialogue panel and the
/// story driver that runs the main story.
/// </summary>
public sealed class MainScene(GameLaunch launch)
{
    public const string Name = "MainScene";

    /// <summary>How wide the interview room's picture is shown, in world units; the door pictures lie over it at the same size.</summary>
    public const float RoomWidth = 11.5f;

    public void Build(Scene scene)
    {
        PictureFiles.ReportProblems(scene.Engine.Log);
        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.Background = Palette.NightInk;

        var room = scene.Create("MainRoom").AddComponent<SpriteRenderer>();
        room.Sprite = Pictures.Room.Sprite(RoomWidth);
        room.Transform.Position = new Vector2(-0.6f, 0.6f);
        room.SortingOrder = -10;

        var tavi = BuildTavi(scene);
        var canvas = Canvas.Create(scene, "DialogueCanvas");
        var dialogue = DialogueLayout.Build(canvas.GameObject);

        var driverObject = scene.Create("MainStory");
        driverObject.SetActive(false);
        var driver = driverObject.AddComponent<BasicInkExample>();
        driver.driverName = "main";
        driver.canvas = canvas;
        driver.tavi = tavi;
        driver.textContainer = dialogue.TextContainer;
        driver.nameContainer = dialogue.NameContainer;
        driver.nameText = dialogue.NameText;
        driver.choicesContainer = dialogue.ChoicesContainer;
        driver.dialogueAnimation = dialogue.Animation;
        driver.fullscreenNextButton = dialogue.FullscreenNextButton.GameObject;
        driver.textPrefab = dialogue.LineTemplate;
        driver.textThought = dialogue.ThoughtTemplate;
        driver.buttonPrefab = dialogue.ChoiceTemplate;
        (driver.inkJSONAsset, driver.storyFailure) = StoryAssets.Load(launch.StoryPath ?? StoryAssets.MainStoryPath, scene.Engine.Log);
        dialogue.NextButton.Clicked += driver.universalNext;
        dialogue.FullscreenNextButton.Clicked += driver.universalNext;
        StoryDrivenScene.Build(scene, driver, dialogue);

        var brain = BrainAreaBuilder.Build(scene, canvas.GameObject, driver, launch);
        // The word bank moves aside with the left canvas while the screen is black.
        var wordBank = WordBankBuilder.Build(driver.leftCanvas!.GameObject, driver, brain);
        AnswerBoxBuilder.Build(scene, driver, brain.Carry);
        var hint = HintBuilder.Build(canvas.GameObject, wordBank, driver.bedroom);

        MainSceneShell.Build(scene, launch, canvas.GameObject, dialogue, driver).carry = brain.Carry;
        // Last: the vision driver copies the main driver's references (and the history's hook) as they stand.
        VisionBuilder.Build(scene, driver);
        SaveBuilder.Build(scene, driver, launch);
        DialogueAutomation.Install(scene, dialogue);
        MainSceneDump.Add(scene, dialogue);
        ConceptsDump.Add(scene, brain, wordBank, hint);
    }

    private static TaviSprite BuildTavi(Scene scene)
    {
        var root = scene.Create("Tavi");
        root.Transform.Position = new Vector2(7.16f, -3.3f);
        var tavi = root.AddComponent<TaviSprite>();
        var figure = Pictures.Figure.Sprite(2f);
        tavi.sprites.Add(figure);
        tavi.img = root.CreateChild("TaviFigure").AddComponent<SpriteRenderer>();
        tavi.img.Sprite = figure;
        tavi.img.SortingOrder = 1;
        tavi.inside = root.CreateChild("TaviInside").AddComponent<SpriteRenderer>();
        tavi.inside.Sprite = Pictures.FigureInside.Sprite(2f);
        tavi.inside.Color = Color32.White.WithAlpha(0);
        return tavi;
    }
}
