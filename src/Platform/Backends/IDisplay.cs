using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Backends;

public enum ScreenMode
{
    Windowed = 0,
    MaximizedWindow = 1,
    ExclusiveFullScreen = 2,
}

/// <summary>
/// Where the frame is shown: a window, or nothing at all in headless runs. Everything the game asks
/// of the screen goes through here.
/// </summary>
public interface IDisplay
{
    /// <summary>True once the player has asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Shows the frame's drawing, letterboxed from the 1920 × 1080 reference.</summary>
    void Present(DrawList drawList);

    /// <summary>
    /// Saves the last presented frame as a PNG; false when there is none to save. A file that cannot
    /// be written is a <see cref="Files.FileProblem"/>.
    /// </summary>
    bool SaveScreenshot(string path);

    /// <summary>The size of the main display in pixels.</summary>
    Vector2 DisplaySize { get; }

    /// <summary>The size of the window (or screen) the game draws into.</summary>
    Vector2 WindowSize { get; }

    /// <summary>Where the reference screen is shown in the window, in window pixels from the client area's upper-left corner.</summary>
    RectF View { get; }

    ScreenMode Mode { get; }

    /// <summary>True when the command line fixed the window's size (<c>--window</c>): the game then leaves its mode alone.</summary>
    bool FixedWindow { get; }

    void SetScreen(ScreenMode mode, int width, int height);

    void SetVerticalSync(bool on);

    /// <summary>Frames a second to aim for; 0 for no limit.</summary>
    void SetTargetFrameRate(int fps);

    string ClipboardText { get; set; }
}

/// <summary>The window's input, read once a frame.</summary>
public interface IInputSource
{
    /// <summary>
    /// Adds what the player did since the last call to <paramref name="events"/>, in order.
    /// <paramref name="textInputArea"/> is where a focused text field is (reference pixels), so that
    /// the system's input method opens beside it; null while no field takes typing.
    /// </summary>
    void Poll(Input.InputEventQueue events, RectF? textInputArea);
}

/// <summary>
/// Sound output. The engine keeps every source's state itself, so a missing device changes
/// nothing but what is heard.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip; returns a voice handle, or −1 when nothing could be played.</summary>
    int Play(Audio.AudioClip clip, float gain, bool loop);

    void SetGain(int voice, float gain);

    void Stop(int voice);

    /// <summary>Once a frame: keeps looping voices going and lets finished ones go.</summary>
    void Update();
}
