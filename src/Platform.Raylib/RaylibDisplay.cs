using System.Numerics;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brainspace.Platform.Raylib;

/// <summary>
/// The game's window. Every frame is painted into a 1920 × 1080 render texture (the reference
/// screen) and that is shown letterboxed in the window, so the game never sees the window's shape.
/// </summary>
public sealed class RaylibDisplay : IDisplay, IDisposable
{
    private const string Title = "Brainspace";

    // Window managers answer a resize a frame or two late; until then the size asked for is the truth.
    private const int FramesToSettle = 3;

    private readonly QuadRenderer renderer = new();
    private RenderTexture2D reference;
    private bool presented;
    private bool disposed;
    private int requestedWidth, requestedHeight;
    private int settleFrames;

    /// <summary>Opens a resizable window of the given size; raylib allows one per process.</summary>
    internal RaylibDisplay(int width, int height, bool verticalSync)
    {
        // raylib crashes the process rather than fail when there is no display server to talk to.
        if (OperatingSystem.IsLinux() && !HasEnvironment("DISPLAY") && !HasEnvironment("WAYLAND_DISPLAY"))
            throw new InvalidOperationException("there is no display to open a window on (DISPLAY is not set)");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (verticalSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        // Escape belongs to the game (it opens menus), not to raylib's quit shortcut.
        RL.SetExitKey(KeyboardKey.Null);

        reference = LoadColorTarget(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
        RL.SetTextureFilter(reference.Texture, TextureFilter.Bilinear);
        requestedWidth = width;
        requestedHeight = height;
    }

    /// <summary>
    /// A render texture with a colour buffer only: everything is drawn in painting order, so the depth
    /// buffer raylib would attach is memory spent for nothing.
    /// </summary>
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        return complete ? target : RL.LoadRenderTexture(width, height);
    }

    private static bool HasEnvironment(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    public bool CloseRequested => RL.WindowShouldClose();

    public ScreenMode Mode { get; private set; } = ScreenMode.Windowed;

    public Vector2 DisplaySize
    {
        get
        {
            int monitor = RL.GetCurrentMonitor();
            return new Vector2(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        }
    }

    /// <summary>
    /// In full screen, the resolution asked for (raylib's own figure goes stale there, and a screen
    /// that cannot change mode shows it letterboxed anyway); otherwise the window's real size.
    /// </summary>
    public Vector2 WindowSize =>
        settleFrames > 0 || Mode == ScreenMode.ExclusiveFullScreen ? new Vector2(requestedWidth, requestedHeight) : FramebufferSize;

    /// <summary>Where the reference screen is drawn in the window, in window pixels.</summary>
    public RectF View => Letterbox.Fit(FramebufferSize.X, FramebufferSize.Y);

    // The render size follows the real framebuffer even in full screen, where raylib's screen size goes stale.
    private static Vector2 FramebufferSize => new(RL.GetRenderWidth(), RL.GetRenderHeight());

    public void Present(DrawList drawList)
    {
        RL.BeginTextureMode(reference);
        var clear = drawList.ClearColor;
        RL.ClearBackground(new Color(clear.R, clear.G, clear.B, clear.A));
        renderer.Draw(drawList);
        RL.EndTextureMode();

        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        var view = View;
        QuadRenderer.BeginCopyBlend();
        // Render textures are stored bottom-up: a negative source height turns the picture upright.
        RL.DrawTexturePro(
            reference.Texture,
            new Rectangle(0, 0, Letterbox.ReferenceWidth, -Letterbox.ReferenceHeight),
            new Rectangle(view.X, view.Y, view.Width, view.Height),
            Vector2.Zero, 0, Color.White);
        QuadRenderer.EndCopyBlend();
        RL.EndDrawing();

        presented = true;
        if (settleFrames > 0) settleFrames--;
    }

    public bool SaveScreenshot(string path)
    {
        if (!presented || string.IsNullOrWhiteSpace(path)) return false;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }

        var image = RL.LoadImageFromTexture(reference.Texture);
        try
        {
            RL.ImageFlipVertical(ref image);
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void SetScreen(ScreenMode mode, int width, int height)
    {
        int monitor = RL.GetCurrentMonitor();
        int monitorWidth = RL.GetMonitorWidth(monitor), monitorHeight = RL.GetMonitorHeight(monitor);
        if (width <= 0 || height <= 0) (width, height) = (monitorWidth, monitorHeight);

        // Every mode starts from a plain decorated window, so switching never inherits another's state.
        if (RL.IsWindowFullscreen()) RL.ToggleFullscreen();
        if (mode != ScreenMode.MaximizedWindow && RL.IsWindowState(ConfigFlags.UndecoratedWindow))
            RL.ClearWindowState(ConfigFlags.UndecoratedWindow);

        var monitorPosition = RL.GetMonitorPosition(monitor);
        switch (mode)
        {
            case ScreenMode.MaximizedWindow:
                (width, height) = (monitorWidth, monitorHeight);
                RL.SetWindowState(ConfigFlags.UndecoratedWindow);
                RL.SetWindowSize(width, height);
                RL.SetWindowPosition((int)monitorPosition.X, (int)monitorPosition.Y);
                break;
            case ScreenMode.ExclusiveFullScreen:
                // raylib takes the full-screen resolution from the window's size.
                RL.SetWindowSize(width, height);
                RL.ToggleFullscreen();
                break;
            default:
                RL.SetWindowSize(width, height);
                RL.SetWindowPosition(
                    (int)monitorPosition.X + Math.Max(0, (monitorWidth - width) / 2),
                    (int)monitorPosition.Y + Math.Max(0, (monitorHeight - height) / 2));
                break;
        }

        Mode = mode;
        requestedWidth = width;
        requestedHeight = height;
        settleFrames = FramesToSettle;
    }

    public void SetVerticalSync(bool on)
    {
        if (on) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetTargetFrameRate(int fps) => RL.SetTargetFPS(Math.Max(0, fps));

    public string ClipboardText
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value ?? "");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        RL.UnloadRenderTexture(reference);
        RL.CloseWindow();
    }
}
