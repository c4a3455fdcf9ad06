using Brainspace.Platform.Backends;
using SDL;
using static SDL.SDL3;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// The game's window, its input and the sound device, opened together and closed together. This is
/// the backend's one public type: the rest of the game sees only the three interfaces it hands out.
/// </summary>
public sealed unsafe class SdlWindow : IDisposable
{
    private readonly SdlDisplay display;
    private readonly SdlInput input;
    private readonly SdlAudioOutput audio;
    private bool disposed;

    private SdlWindow(SdlDisplay display, SdlAudioOutput audio)
    {
        this.display = display;
        this.audio = audio;
        input = new SdlInput(display);
    }

    public IDisplay Display => display;
    public IInputSource Input => input;
    public IAudioOutput Audio => audio;

    /// <summary>
    /// Opens the game's window. A window size (from <c>--window WxH</c>) means a plain window of that
    /// size whatever the stored mode; otherwise the stored mode and resolution are applied (0 × 0
    /// meaning the display's own size).
    /// </summary>
    /// <param name="targetFrameRate">frames a second to aim for; 0 for no limit</param>
    public static SdlWindow Open(
        int? windowWidth, int? windowHeight,
        ScreenMode mode, int screenWidth, int screenHeight,
        bool verticalSync = true, int targetFrameRate = 60)
    {
        // The game stops on SIGINT and SIGTERM itself, after finishing its frame.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // SDL's own messages would go to standard error; what matters reaches us as return values.
        SDL_SetLogOutputFunction(&IgnoreLog, IntPtr.Zero);
        NoSessionBusLaunch.Install();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DisplayUnavailableException($"there is no display to open a window on ({SDL_GetError()})");

        bool forcedWindow = windowWidth is > 0 && windowHeight is > 0;
        int width = forcedWindow ? windowWidth!.Value : screenWidth;
        int height = forcedWindow ? windowHeight!.Value : screenHeight;
        if (width <= 0 || height <= 0) (width, height) = (1280, 720);

        SdlDisplay display;
        try
        {
            display = new SdlDisplay(width, height, verticalSync);
        }
        catch
        {
            SDL_Quit();
            throw;
        }
        display.SetTargetFrameRate(targetFrameRate);
        display.FixedWindow = forcedWindow;
        if (!forcedWindow && mode != ScreenMode.Windowed) display.SetScreen(mode, screenWidth, screenHeight);
        return new SdlWindow(display, new SdlAudioOutput());
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void IgnoreLog(IntPtr userData, int category, SDL_LogPriority priority, byte* message) { }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio.Dispose();
        display.Dispose();
        SDL_Quit();
    }
}
