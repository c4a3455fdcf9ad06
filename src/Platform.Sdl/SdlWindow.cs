using Brainspace.Platform.Backends;
using SDL;
using static SDL.SDL3;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// The game's window, its input and the sound device, closed together. This is the backend's one
/// public type: the rest of the game sees only the three interfaces it hands out. It opens in steps,
/// so that the game can get ready meanwhile: SDL (<see cref="Start"/>), the window
/// (<see cref="Open"/>), and the sound device once the first frame shows (<see cref="OpenSound"/>).
/// </summary>
public sealed unsafe class SdlWindow : IDisposable
{
    private readonly SdlAudioOutput audio = new();
    private SdlDisplay? display;
    private SdlInput? input;
    private bool started;
    private bool disposed;

    /// <summary>The window's display, once <see cref="Open"/> has opened it.</summary>
    public IDisplay Display => display ?? throw new InvalidOperationException("the window is not open yet");

    /// <summary>The window's input, once <see cref="Open"/> has opened it.</summary>
    public IInputSource Input => input ?? throw new InvalidOperationException("the window is not open yet");

    /// <summary>
    /// The sound output, there from the start: what the game plays before <see cref="OpenSound"/>
    /// starts when the device opens, so a scene can be built with its sound on another thread while
    /// the window opens.
    /// </summary>
    public IAudioOutput Audio => audio;

    /// <summary>Starts SDL's video, on the thread that will run the window: the first step of opening it.</summary>
    public void Start()
    {
        // The game stops on SIGINT and SIGTERM itself, after finishing its frame.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // SDL's own messages would go to standard error; what matters reaches us as return values.
        SDL_SetLogOutputFunction(&IgnoreLog, IntPtr.Zero);
        NoSessionBusLaunch.Install();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DisplayUnavailableException($"there is no display to open a window on ({SDL_GetError()})");
        started = true;
    }

    /// <summary>Opens the sound device, once the window shows its first frame (opening it takes a while).</summary>
    public void OpenSound() => audio.Open();

    /// <summary>
    /// Opens the game's window, on the thread that started SDL. A window size (from <c>--window WxH</c>)
    /// means a plain window of that size whatever the stored mode; otherwise the stored mode and
    /// resolution are applied (0 × 0 meaning the display's own size).
    /// </summary>
    /// <param name="targetFrameRate">frames a second to aim for; 0 for no limit</param>
    public void Open(
        int? windowWidth, int? windowHeight,
        ScreenMode mode, int screenWidth, int screenHeight,
        bool verticalSync = true, int targetFrameRate = 60)
    {
        if (!started || display != null) throw new InvalidOperationException("a window opens once, after Start");
        bool forcedWindow = windowWidth is > 0 && windowHeight is > 0;
        int width = forcedWindow ? windowWidth!.Value : screenWidth;
        int height = forcedWindow ? windowHeight!.Value : screenHeight;
        if (width <= 0 || height <= 0) (width, height) = (1280, 720);

        var opened = new SdlDisplay(width, height, verticalSync);
        opened.SetTargetFrameRate(targetFrameRate);
        opened.FixedWindow = forcedWindow;
        if (!forcedWindow && mode != ScreenMode.Windowed) opened.SetScreen(mode, screenWidth, screenHeight);
        display = opened;
        input = new SdlInput(opened);
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void IgnoreLog(IntPtr userData, int category, SDL_LogPriority priority, byte* message) { }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio.Dispose();
        display?.Dispose();
        SDL_Quit();
    }
}
