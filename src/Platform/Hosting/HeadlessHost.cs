using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Settings;

namespace Brainspace.Platform.Hosting;

/// <summary>
/// Runs the engine without a window, for tests: build or load a scene, step frames at a fixed frame
/// time, move the pointer, press buttons and keys, type, and look at objects and the log. What a test
/// does with the pointer and the keys goes into the engine's input queue as a window's events would.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int? seed = 1, float frameTime = 1f / 60f, SettingsStore? settings = null, Log? log = null,
        Backends.IDisplay? display = null, Backends.IAudioOutput? audio = null)
    {
        var theLog = log ?? new Log { WriteToConsole = false };
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Log = theLog,
            Display = display,
            Audio = audio,
            Settings = settings ?? SettingsStore.InMemory(theLog),
        });
        FrameTime = frameTime;
    }

    public Engine Engine { get; }

    /// <summary>Events as a window delivers them, in order; each frame takes its share (see <see cref="InputEventQueue"/>).</summary>
    public InputEventQueue Events => Engine.InputEvents;

    public float FrameTime { get; set; }

    public Log Log => Engine.Log;

    /// <summary>Where the pointer is once the events sent so far have arrived.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        return LoadRegistered(name);
    }

    public Scene LoadRegistered(string name)
    {
        Engine.Scenes.Load(name);
        // A load asked for after the first frame happens at that frame's end.
        if (Engine.Scene.Name != name) Step();
        return Engine.Scene;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="timeoutSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, float timeoutSeconds = 30, string? what = null)
    {
        double until = Engine.Time.Time + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Time.Time >= until - 1e-6)
                throw new TimeoutException($"{what ?? "the condition"} did not hold within {timeoutSeconds} s of game time");
            Step();
        }
    }

    public GameObject? Find(string name) => Engine.Scene.Find(name);

    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"no active object called {name}");

    public void MoveTo(Vector2 screen)
    {
        Pointer = screen;
        Events.Enqueue(new InputEvent(InputEventKind.PointerMove, screen));
    }

    /// <summary>Presses a button there (where the pointer is, without a place); it stays down until <see cref="Release"/>.</summary>
    public void Press(Vector2? screen = null, MouseButton button = MouseButton.Primary)
    {
        Pointer = screen ?? Pointer;
        Events.Enqueue(new InputEvent(InputEventKind.ButtonDown, Pointer, button));
    }

    /// <summary>Releases a button where the pointer is.</summary>
    public void Release(MouseButton button = MouseButton.Primary) =>
        Events.Enqueue(new InputEvent(InputEventKind.ButtonUp, Pointer, button));

    /// <summary>Press in one frame, release in the next.</summary>
    public void Click(Vector2 screen, MouseButton button = MouseButton.Primary)
    {
        Press(screen, button);
        Step();
        Release(button);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move frame by frame, release at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 18, MouseButton button = MouseButton.Primary)
    {
        Press(from, button);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Release(button);
        Step();
    }

    public void PressKey(Key key)
    {
        Events.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));
        Events.Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));
        Step();
    }

    public void Type(string text)
    {
        Events.Enqueue(new InputEvent(InputEventKind.Text, Text: text));
        Step();
    }

    public void Scroll(float amount)
    {
        Events.Enqueue(new InputEvent(InputEventKind.Wheel, Amount: amount));
        Step();
    }

    /// <summary>Where an object's centre is on the reference screen.</summary>
    public Vector2 ScreenCenterOf(GameObject obj) => ScreenPoints.CenterOf(obj);
}
