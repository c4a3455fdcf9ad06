/*
 * Stands in for a screen and a sound device, so that the engine can run whole frames without
 * either; the engine falls back on both classes when its options give none. The display remembers
 * the settings it is given, so they read back as set, but drawing is only counted and then
 * dropped.
 */
using System.Numerics;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Backends;

/// <summary>The display of headless runs: a virtual 1920 × 1080 screen that shows nothing.</summary>
public sealed class HeadlessDisplay(Log log) : IDisplay
{
    public bool CloseRequested => false;
    public int PresentedFrames { get; private set; }
    public void Present(DrawList drawList) => PresentedFrames++;

    public bool SaveScreenshot(string path)
    {
        log.Warning($"headless run: no screenshot written to {path}");
        return false;
    }

    public Vector2 DisplaySize => new(1920, 1080);
    /// <summary>
    /// Changed by SetScreen alone; View stays at the reference size whatever is set here.
    /// </summary>
    public Vector2 WindowSize { get; private set; } = new(1920, 1080);

    /// <summary>Headless, window pixels are reference pixels.</summary>
    public RectF View => new(0, 0, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
    public ScreenMode Mode { get; private set; } = ScreenMode.Windowed;
    public bool FixedWindow => false;

    public void SetScreen(ScreenMode mode, int width, int height)
    {
        Mode = mode;
        WindowSize = new Vector2(width, height);
    }

    public bool VerticalSync { get; private set; }
    public int TargetFrameRate { get; private set; }
    public void SetVerticalSync(bool on) => VerticalSync = on;
    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;
    public string ClipboardText { get; set; } = "";
}

/// <summary>No sound device: every request succeeds silently.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>
    /// −1 is the interface's answer for a clip that was not played, so no voice exists for the
    /// methods below to act on.
    /// </summary>
    public int Play(Audio.AudioClip clip, float gain, bool loop) => -1;
    public void SetGain(int voice, float gain) { }
    public void Stop(int voice) { }
    public void Update() { }
}
