using Brainspace.Platform.Backends;

namespace Brainspace.Platform.Raylib;

/// <summary>The window, its input and the sound device, opened together and closed together.</summary>
public sealed class RaylibBackend : IDisposable
{
    public RaylibDisplay Display { get; }
    public RaylibInput Input { get; }
    public RaylibAudioOutput Audio { get; }

    private RaylibBackend(RaylibDisplay display, RaylibAudioOutput audio)
    {
        Display = display;
        Input = new RaylibInput(display);
        Audio = audio;
    }

    /// <summary>
    /// Opens the game's window. A window size (from <c>--window WxH</c>) means a plain window of that
    /// size whatever the stored mode; otherwise the stored mode and resolution are applied.
    /// </summary>
    /// <param name="targetFrameRate">frames a second to aim for; 0 for no limit</param>
    public static RaylibBackend Open(
        int? windowWidth, int? windowHeight,
        ScreenMode mode, int screenWidth, int screenHeight,
        bool verticalSync = true, int targetFrameRate = 60)
    {
        bool forcedWindow = windowWidth is > 0 && windowHeight is > 0;
        int width = forcedWindow ? windowWidth!.Value : screenWidth;
        int height = forcedWindow ? windowHeight!.Value : screenHeight;
        if (width <= 0 || height <= 0) (width, height) = (1280, 720);

        var display = new RaylibDisplay(width, height, verticalSync);
        display.SetTargetFrameRate(targetFrameRate);
        // A stored size of 0 × 0 means the display's own: the screen modes look it up once the window exists.
        if (!forcedWindow && mode != ScreenMode.Windowed) display.SetScreen(mode, screenWidth, screenHeight);
        return new RaylibBackend(display, new RaylibAudioOutput());
    }

    public void Dispose()
    {
        Audio.Dispose();
        Display.Dispose();
    }
}
