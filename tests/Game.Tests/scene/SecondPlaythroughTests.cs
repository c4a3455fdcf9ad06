/*
 * Plays the game from the title to the end of a story and back, then starts it again, to show that
 * nothing of the first run leaks into the second. StartAndLook goes from the title into the main
 * scene and returns a text list of what is drawn, played and offered. PlayFirstRun then changes as
 * much as it can, the vision included, and ends on the title, which the second StartAndLook needs.
 * The two lists must be equal, line for line. The story is written to a temporary folder that
 * Dispose deletes.
 */
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.scene;

public class SecondPlaythroughTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brainspace-replay").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each command here leaves something behind that a second start could wrongly show: a figure,
    /// an item, a door picture, music, a black screen. The last section sets backToHome, which
    /// takes the game to the title.
    /// </summary>
    private const string Story = """
        -> visit
        === visit ===
        ~ mom = 0
        ~ showItem = "shark"
        MOM: 你来了。
        ~ mFace = 2
        ~ hide = "cornerMom"
        ~ explore = "Bedroom2"
        ……
        ~ DoorImage = 2
        ~ music = "mpr"
        回来了。
        - (wait)
        * [走吧] -> bye
        + repeat -> wait
        = bye
        ~ blackScreen = true
        ~ backToHome = true
        再见。
        -> END
        """;

    [Fact]
    public void After_going_back_to_the_title_a_new_start_shows_what_the_first_start_showed()
    {
        var path = Path.Combine(folder, "replay.story");
        // The declarations come first because the story assigns variables that they declare.
        File.WriteAllText(path, SceneStory.Declarations + "\n" + Story);
        var host = new HeadlessHost();
        // Speed 0 shows each line at once, so neither snapshot can catch a half revealed line.
        host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, 0);
        GameSetup.Configure(host.Engine, new GameLaunch { StoryPath = path });
        host.LoadRegistered(TitleScene.Name);

        var first = StartAndLook(host);
        PlayFirstRun(host);
        var second = StartAndLook(host);

        Assert.Equal(first, second);
        Assert.False(Vision.finished);
        Assert.Empty(host.Engine.Scene.Services.Get<DialogueSystem>().Variables.Names);
        // The figure shows again for the new run's first obsession token.
        VisionTavi._instance!.Appear();
        Assert.True(VisionTavi._instance.visionWall!.ActiveSelf);
    }

    private static List<string> StartAndLook(HeadlessHost host)
    {
        Assert.Equal(TitleScene.Name, host.Engine.Scene.Name);
        host.PressKey(Key.Return);
        // The driver instance is static and could be left from an earlier run, so the scene's name
        // is checked along with it.
        host.StepUntil(() => BasicInkExample.instance is { driverName: "main" } && host.Engine.Scene.Name == MainScene.Name, 20, "the new start (the cover, the load and the opening)");
        host.StepSeconds(1.5f);
        return WhatThePlayerSees(host.Engine.Scene);
    }

    private static void PlayFirstRun(HeadlessHost host)
    {
        void Press(string name) => host.Get(name).GetComponent<WorldButton>()!.Click();
        host.Get("NextButton").GetComponent<Button>()!.Click();
        host.Step();
        Press("LockUp0");
        Press("LockTry");
        Press("ExploreEnd");
        host.StepSeconds(0.5f);

        // The vision entered and left in the first run.
        var main = BasicInkExample.instance!;
        // The drag end looks for the obsession word on the board, so a bare token is enough to
        // open the vision once the word is there.
        ConceptUseArea.board.Add(Vision.Obsession);
        host.Engine.Scene.Create("Token").AddComponent<VisionConcept>().onDragEnd();
        host.StepSeconds(1.3f);
        VisionPlay.ToTheEnd(host, main);
        host.StepSeconds(1.1f);
        Assert.True(Vision.finished);

        // The first visible choice is 走吧, which leads to the bye section and so back to the title.
        ChoiceView.VisibleButtons(BasicInkExample.instance!.choicesContainer!).First().Click();
        host.StepUntil(() => host.Engine.Scene.Name == TitleScene.Name, 2, "the way back to the title");
    }

    // Every object that draws or plays, with what it shows, and the dialogue.
    private static List<string> WhatThePlayerSees(Scene scene)
    {
        // Lines are added in the order the scene gives its objects, so a changed order fails the
        // comparison as surely as a changed value.
        var seen = new List<string>();
        foreach (var obj in scene.AllObjects())
        {
            if (!obj.ActiveInHierarchy) continue;
            if (obj.GetComponent<SpriteRenderer>() is { } sprite)
                seen.Add($"{obj.Name}: {sprite.Sprite?.Name} alpha {sprite.Color.A} order {sprite.SortingOrder} at {obj.Transform.Position}");
            if (obj.GetComponent<WorldText>() is { } text) seen.Add($"{obj.Name}: \"{text.Text}\" alpha {text.Color.A}");
            if (obj.GetComponent<Label>() is { } label) seen.Add($"{obj.Name}: \"{label.Text}\"");
            if (obj.GetComponent<Platform.Audio.AudioSource>() is { Output: Platform.Audio.MixerGroup.Music } music)
                seen.Add($"{obj.Name}: {music.Clip?.Name} volume {music.Volume} playing {music.IsPlaying}");
            if (obj.RectTransform is { } rect && obj.Name == "LeftCanvas") seen.Add($"LeftCanvas at {rect.LocalPosition}");
        }
        var driver = BasicInkExample.instance!;
        seen.Add($"on {driver.on}, open {driver.isOpen}, story line \"{driver.lastText}\"");
        seen.Add($"offered: {string.Join(", ", BasicInkExample.choicesTable.Keys)}");
        return seen;
    }
}
