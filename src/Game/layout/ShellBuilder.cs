/*
 * Builds the objects that every scene using the shell needs, through one call to AddShell. That
 * call creates the localization manager and gives it the dictionary text, puts the shared shell
 * components on one object, builds the verification canvas, and ends with the pause object. The
 * scene and its engine supply the log and the audio mixer, and nothing is kept here between calls.
 */
using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.shell.flow;
using Brainspace.Game.shell.localization;
using Brainspace.Game.shell.pause;
using Brainspace.Game.shell.services;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>What both scenes carry: the dictionary, the stored volumes, F11, and the player-verification stand-in that the scene's start hides.</summary>
public static class ShellBuilder
{
    /// <summary>
    /// Used only when the launch names no dictionary path of its own.
    /// </summary>
    public static string DictionaryPath => Path.Combine(ContentPaths.Content, "localization", "dictionary.json");

    /// <summary>
    /// Each call creates a new set of objects, so call it once per scene. The returned script lets
    /// a caller wire the pause further; the title scene ignores it.
    /// </summary>
    public static PauseScript AddShell(Scene scene, GameLaunch launch)
    {
        var localization = scene.Create("Localization").AddComponent<LocalizationManager>();
        localization.jsonFile = LoadDictionary(launch.DictionaryPath ?? DictionaryPath, scene.Engine.Log);

        var shell = scene.Create("Shell");
        shell.AddComponent<GameScene>();
        shell.AddComponent<ScreenModeKey>();
        shell.AddComponent<G_TMP>();
        shell.AddComponent<G_TMP1>();
        AddVerificationOverlay(scene);

        var pause = scene.Create("PauseScript");
        var script = pause.AddComponent<PauseScript>();
        script.mixer = scene.Engine.Audio.Mixer;
        return script;
    }

    /// <summary>The dictionary's text, or null (the manager then says it is missing) when the file cannot be read.</summary>
    public static TextAsset? LoadDictionary(string path, Log log) =>
        ContentFile.Read("dictionary", path, log, LogLevel.Warning, "; the texts are shown in English").Text is { } text
            ? new TextAsset(Path.GetFileName(path), text)
            : null;

    private static void AddVerificationOverlay(Scene scene)
    {
        // Order 300 puts it above the title's fade canvas, at 200.
        var canvas = Canvas.Create(scene, "VerificationCanvas", sortingOrder: 300);
        var overlay = canvas.GameObject.AddComponent<VerificationOverlay>();
        var loading = ShellUi.Cover(canvas.GameObject, "VerificationLoading", Palette.NightInk);
        ShellUi.Text(loading.GameObject, "VerificationText", "Checking the player…", 40, new Vector2(0.5f, 0.5f), new Vector2(900, 80), Vector2.Zero,
            Platform.Text.HorizontalAlignment.Center);
        // A child of the canvas, not of the loading panel, so hiding that panel alone leaves this
        // line showing.
        var log = ShellUi.Text(canvas.GameObject, "VerificationLog", "player verification: a stand-in; nothing is checked", 22,
            new Vector2(0, 0), new Vector2(900, 40), new Vector2(16, 16));
        // Set after ShellUi.Text, which colours every label itself; alpha 160 of 255 is about 63 %
        // opaque.
        log.Color = new Color32(255, 255, 255, 160);
        overlay.loadingPanel = loading.GameObject;
        overlay.onScreenLog = log.GameObject;
    }
}
