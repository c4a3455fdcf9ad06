using System.Numerics;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Tests.Core;

/// <summary>The start-up builds the engine and its first scene before the window exists, and gives it the window after.</summary>
public class AttachWindowTests
{
    [Fact]
    public void An_engine_built_before_its_window_draws_in_it_and_holds_its_loads_for_it_as_one_built_with_it()
    {
        var engine = new Engine();
        Assert.False(engine.Scenes.HoldWhilePreparing);
        engine.Scenes.Register("Title", scene => scene.Create("title"));
        engine.Scenes.Load("Title");

        var window = new CountingDisplay();
        engine.AttachWindow(window, input: null);
        engine.RunFrame(1 / 60f);

        Assert.Equal(1, window.Presented);
        // A background load in a window lets the frames go on while its preparation runs.
        Assert.True(engine.Scenes.HoldWhilePreparing);
        // Once a frame has been drawn somewhere, the window cannot change.
        Assert.Throws<InvalidOperationException>(() => engine.AttachWindow(new CountingDisplay(), input: null));
    }

    private sealed class CountingDisplay : IDisplay
    {
        public int Presented { get; private set; }
        public bool CloseRequested => false;
        public void Present(DrawList drawList) => Presented++;
        public bool SaveScreenshot(string path) => false;
        public Vector2 DisplaySize => new(1920, 1080);
        public Vector2 WindowSize => new(1280, 720);
        public RectF View => Letterbox.Fit(1280, 720);
        public ScreenMode Mode => ScreenMode.Windowed;
        public bool FixedWindow => true;
        public void SetScreen(ScreenMode mode, int width, int height) { }
        public void SetVerticalSync(bool on) { }
        public void SetTargetFrameRate(int fps) { }
        public string ClipboardText { get; set; } = "";
    }
}
