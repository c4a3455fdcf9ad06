using System.Numerics;
using Brainspace.Game.layout;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.shell;

/// <summary>The real game from its title, headless, as a player starts it.</summary>
internal static class ShellHost
{
    public static HeadlessHost Title(IDisplay? display = null, GameLaunch? launch = null)
    {
        var host = GameHost.Start(display: display, launch: launch);
        host.LoadRegistered(TitleScene.Name);
        return host;
    }

    /// <summary>A small scene of the test's own, in a new run of the game.</summary>
    public static HeadlessHost Scene(Action<Scene> build, IDisplay? display = null)
    {
        var host = GameHost.Start(display: display);
        host.Load("Test", build);
        return host;
    }

    public static string SceneName(this HeadlessHost host) => host.Engine.Scene.Name;
}

/// <summary>A screen whose size and fixed-window flag a test chooses; it records what the game asks of it.</summary>
internal sealed class TestDisplay : IDisplay
{
    public bool CloseRequested => false;
    public void Present(DrawList drawList) { }
    public bool SaveScreenshot(string path) => false;
    public Vector2 DisplaySize { get; set; } = new(2560, 1440);
    public Vector2 WindowSize { get; set; } = new(1280, 720);
    public RectF View => new(0, 0, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
    public ScreenMode Mode { get; set; } = ScreenMode.Windowed;
    public bool FixedWindow { get; set; }
    public List<(ScreenMode Mode, int Width, int Height)> Screens { get; } = new();
    public bool? VerticalSync { get; private set; }
    public int? TargetFrameRate { get; private set; }

    public void SetScreen(ScreenMode mode, int width, int height)
    {
        Screens.Add((mode, width, height));
        Mode = mode;
        WindowSize = new Vector2(width, height);
    }

    public void SetVerticalSync(bool on) => VerticalSync = on;
    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;
    public string ClipboardText { get; set; } = "";
}
