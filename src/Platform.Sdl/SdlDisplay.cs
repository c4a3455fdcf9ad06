using System.Diagnostics;
using System.Numerics;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Files;
using Brainspace.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// The game's window. Every frame is painted into a render texture in the shape of the 1920 × 1080
/// reference screen, as large as the window shows it (never larger than the reference screen, so a
/// small window paints fewer pixels), and that is shown letterboxed in the window: the game never
/// sees the window's shape.
/// </summary>
internal sealed unsafe class SdlDisplay : IDisplay, IDisposable
{
    private const string Title = "Brainspace";

    private readonly SDL_Window* window;
    private readonly SDL_Renderer* renderer;
    private SDL_Texture* frame;
    private int frameWidth, frameHeight;
    // The last frame's draw list, which a screenshot paints again at the reference screen's size.
    private DrawList? lastList;
    private readonly GeometryRenderer geometry;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameAt = double.NegativeInfinity;
    private int targetFrameRate;
    // Ambient motion alone is shown at 30 frames a second (a little under 1/30 s, for the timer's jitter).
    private const double AmbientPeriod = 1.0 / 30 - 0.002;
    private readonly ShownFrame shown = new();
    private double lastDrawnAt = double.NegativeInfinity;
    private Vector2 shownSize;
    private bool windowStale;
    private bool presented;
    private bool disposed;

    public SdlDisplay(int width, int height, bool verticalSync)
    {
        var place = WindowPlace(SDL_GetPrimaryDisplay(), width, height, default);
        window = SDL_CreateWindow(Title, place.w, place.h, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        if (window == null) throw new DisplayUnavailableException($"the window could not be opened: {SDL_GetError()}");
        SDL_SetWindowPosition(window, place.x, place.y);
        renderer = SDL_CreateRenderer(window, (string?)null);
        if (renderer == null)
        {
            string error = SDL_GetError() ?? "";
            SDL_DestroyWindow(window);
            throw new DisplayUnavailableException($"nothing can draw into the window: {error}");
        }
        geometry = new GeometryRenderer(renderer);
        SetVerticalSync(verticalSync);
    }

    internal SDL_Window* Window => window;

    public bool CloseRequested { get; internal set; }

    public ScreenMode Mode { get; private set; } = ScreenMode.Windowed;

    public bool FixedWindow { get; internal set; }

    public Vector2 DisplaySize
    {
        get
        {
            var mode = SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(window));
            return mode == null ? WindowSize : new Vector2(mode->w, mode->h);
        }
    }

    public Vector2 WindowSize
    {
        get
        {
            int w, h;
            return SDL_GetRenderOutputSize(renderer, &w, &h) ? new Vector2(w, h) : Vector2.Zero;
        }
    }

    public RectF View
    {
        get
        {
            var size = WindowSize;
            return Letterbox.Fit(size.X, size.Y);
        }
    }

    /// <summary>Window pixels per window coordinate (above 1 on high-density screens).</summary>
    internal float PixelDensity
    {
        get
        {
            float density = SDL_GetWindowPixelDensity(window);
            return density > 0 ? density : 1;
        }
    }

    /// <summary>
    /// Paints the frame, unless it would paint what the window already shows: then the window is left
    /// as it is (until it is uncovered, resized or its contents are lost). A frame in which only ambient
    /// motion changed is painted at most 30 times a second.
    /// </summary>
    public void Present(DrawList drawList)
    {
        WaitForFrameTime();
        var change = shown.Compare(drawList);
        if (change == FrameChange.Ambient && lastFrameAt - lastDrawnAt < AmbientPeriod) change = FrameChange.None;
        lastList = drawList;
        var size = WindowSize;
        if (FitFrameTo(size)) change = FrameChange.Whole;
        if (change == FrameChange.None && !windowStale && size == shownSize) return;
        if (change != FrameChange.None)
        {
            Paint(drawList, frame, frameWidth, frameHeight);
            shown.Remember(drawList);
            lastDrawnAt = lastFrameAt;
        }

        SDL_SetRenderTarget(renderer, null);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        var view = View;
        var destination = new SDL_FRect { x = view.X, y = view.Y, w = view.Width, h = view.Height };
        SDL_RenderTexture(renderer, frame, null, &destination);
        SDL_RenderPresent(renderer);
        presented = true;
        windowStale = false;
        shownSize = size;
    }

    /// <summary>
    /// Makes the frame's texture the size at which the window shows the reference screen (at least a
    /// pixel, at most the reference screen); true when it was made anew, and must be painted whole.
    /// A minimised window keeps the one it has.
    /// </summary>
    private bool FitFrameTo(Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return false;
        var shownAs = Letterbox.Fit(windowSize.X, windowSize.Y);
        int width = Math.Clamp((int)MathF.Round(shownAs.Width), 1, Letterbox.ReferenceWidth);
        int height = Math.Clamp((int)MathF.Round(shownAs.Height), 1, Letterbox.ReferenceHeight);
        if (frame != null && width == frameWidth && height == frameHeight) return false;
        var made = FrameTexture(width, height);
        // Without a new texture the frame stays in the old one, shown scaled.
        if (made == null) return false;
        if (frame != null) SDL_DestroyTexture(frame);
        frame = made;
        frameWidth = width;
        frameHeight = height;
        return true;
    }

    private SDL_Texture* FrameTexture(int width, int height)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        if (texture == null) return null;
        // The finished frame replaces what is in the window; it is not blended over it.
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }

    /// <summary>Paints a draw list (in reference screen coordinates) into a texture of this size, and leaves it the target.</summary>
    private void Paint(DrawList drawList, SDL_Texture* target, int width, int height)
    {
        SDL_SetRenderTarget(renderer, target);
        var clear = drawList.ClearColor;
        SDL_SetRenderDrawColor(renderer, clear.R, clear.G, clear.B, clear.A);
        SDL_RenderClear(renderer);
        SDL_SetRenderScale(renderer, width / (float)Letterbox.ReferenceWidth, height / (float)Letterbox.ReferenceHeight);
        geometry.Draw(drawList);
        SDL_SetRenderScale(renderer, 1, 1);
    }

    /// <summary>The window must be painted again: it was uncovered, or (lost) the frame must be drawn again too.</summary>
    internal void Repaint(bool contentsLost)
    {
        windowStale = true;
        if (contentsLost) shown.Forget();
    }

    /// <summary>
    /// Holds the frame rate down to the target: a frame is shown no sooner than one period after the
    /// last. The first frame is not held, and a late frame does not make the next one early.
    /// </summary>
    private void WaitForFrameTime()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (targetFrameRate > 0)
        {
            double due = lastFrameAt + 1.0 / targetFrameRate;
            double wait = due - now;
            // Sleep most of the way, then yield: sleeps overshoot by a millisecond or so.
#pragma warning disable RS0030 // Holding the frame rate down is the one sleep: it waits for the next frame's turn.
            if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.0015));
#pragma warning restore RS0030
            while ((now = clock.Elapsed.TotalSeconds) < due) Thread.Yield();
        }
        lastFrameAt = now;
    }

    /// <summary>Saves the last frame as a PNG of the whole reference screen, whatever size the window shows it at.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!presented || lastList == null) return false;
        var whole = FrameTexture(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
        if (whole == null) throw new FileProblem(path, writing: true, $"the frame could not be painted ({SDL_GetError()})");
        SDL_Surface* surface;
        try
        {
            Paint(lastList, whole, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
            surface = SDL_RenderReadPixels(renderer, null);
        }
        finally
        {
            SDL_SetRenderTarget(renderer, null);
            SDL_DestroyTexture(whole);
        }
        if (surface == null) throw new FileProblem(path, writing: true, $"the frame could not be read back ({SDL_GetError()})");
        byte[] png;
        try
        {
            png = EncodePng(surface) ?? throw new FileProblem(path, writing: true, $"the frame could not be made a PNG ({SDL_GetError()})");
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
        // The file itself is written as every other file is, so that a pipe, a device, a folder or a
        // full disk is a message and not a wait or a silent loss.
        SafeFile.WriteAtomically(path, png);
        return true;
    }

    private static byte[]? EncodePng(SDL_Surface* surface)
    {
        var stream = SDL_IOFromDynamicMem();
        if (stream == null) return null;
        try
        {
            if (!SDL_SavePNG_IO(surface, stream, false)) return null;
            long length = SDL_TellIO(stream);
            var memory = SDL_GetPointerProperty(SDL_GetIOProperties(stream), SDL_PROP_IOSTREAM_DYNAMIC_MEMORY_POINTER, IntPtr.Zero);
            if (memory == IntPtr.Zero || length <= 0) return null;
            return new ReadOnlySpan<byte>((void*)memory, (int)length).ToArray();
        }
        finally
        {
            SDL_CloseIO(stream);
        }
    }

    public void SetScreen(ScreenMode mode, int width, int height)
    {
        var display = SDL_GetDisplayForWindow(window);
        SDL_Rect bounds;
        if (!SDL_GetDisplayBounds(display, &bounds)) bounds = new SDL_Rect { w = 1280, h = 720 };
        if (width <= 0 || height <= 0) (width, height) = (bounds.w, bounds.h);
        if (mode == ScreenMode.Windowed)
        {
            SDL_SetWindowFullscreen(window, false);
            SDL_SetWindowBordered(window, true);
            var place = WindowPlace(display, width, height, Frame());
            SDL_SetWindowSize(window, place.w, place.h);
            SDL_SetWindowPosition(window, place.x, place.y);
        }
        else
        {
            // Cover the display first, so that a desktop without a window manager to grant full
            // screen still shows the game whole; then ask for full screen proper.
            SDL_SetWindowBordered(window, false);
            SDL_SetWindowPosition(window, bounds.x, bounds.y);
            SDL_SetWindowSize(window, bounds.w, bounds.h);
            SDL_DisplayMode closest;
            bool exclusive = mode == ScreenMode.ExclusiveFullScreen
                && SDL_GetClosestFullscreenDisplayMode(display, width, height, 0, true, &closest);
            // Without an exclusive mode of that size the game takes the display's own, letterboxed.
            SDL_SetWindowFullscreenMode(window, exclusive ? &closest : null);
            SDL_SetWindowFullscreen(window, true);
        }
        // The window manager answers in its own time; the window's size is read afresh every frame.
        Mode = mode;
    }

    /// <summary>
    /// Where a window of about this client size goes: no larger than the display's usable area (the
    /// desktop less its panels, and less the window's frame where it is known), its shape kept, and
    /// centred on that area.
    /// </summary>
    private static SDL_Rect WindowPlace(SDL_DisplayID display, int width, int height, (int Top, int Left, int Bottom, int Right) frame)
    {
        SDL_Rect area;
        if (!SDL_GetDisplayUsableBounds(display, &area) && !SDL_GetDisplayBounds(display, &area))
            return new SDL_Rect { x = (int)SDL_WINDOWPOS_CENTERED, y = (int)SDL_WINDOWPOS_CENTERED, w = width, h = height };
        int roomWidth = area.w - frame.Left - frame.Right, roomHeight = area.h - frame.Top - frame.Bottom;
        float scale = Math.Min(1f, Math.Min(roomWidth / (float)width, roomHeight / (float)height));
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        return new SDL_Rect { x = area.x + frame.Left + (roomWidth - w) / 2, y = area.y + frame.Top + (roomHeight - h) / 2, w = w, h = h };
    }

    // The window's frame (title bar and borders), once the window manager has given it one.
    private (int Top, int Left, int Bottom, int Right) Frame()
    {
        int top = 0, left = 0, bottom = 0, right = 0;
        return SDL_GetWindowBordersSize(window, &top, &left, &bottom, &right) ? (top, left, bottom, right) : default;
    }

    public void SetVerticalSync(bool on) => SDL_SetRenderVSync(renderer, on ? 1 : 0);

    public void SetTargetFrameRate(int fps) => targetFrameRate = Math.Max(0, fps);

    public string ClipboardText
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value ?? "");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Hidden first: a full-screen window destroyed as it is waits for a window manager to let it
        // leave full screen, seconds long where there is none.
        SDL_HideWindow(window);
        geometry.Dispose();
        if (frame != null) SDL_DestroyTexture(frame);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
    }
}
