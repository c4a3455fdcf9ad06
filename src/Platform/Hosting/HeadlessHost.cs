using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Settings;

namespace Brainspace.Platform.Hosting;

/// <summary>
/// Runs the engine without a window, for tests: build or load a scene, step frames at a fixed frame
/// time, move the pointer, press buttons and keys, type, and look at objects and the log.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int? seed = 1, float frameTime = 1f / 60f, SettingsStore? settings = null, Log? log = null, Backends.IDisplay? display = null)
    {
        var theLog = log ?? new Log { WriteToConsole = false };
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Log = theLog,
            Display = display,
            Settings = settings ?? SettingsStore.InMemory(theLog),
            Input = new QueuedInput(Events),
        });
        FrameTime = frameTime;
    }

    public Engine Engine { get; }

    /// <summary>Events as a window delivers them, in order; each frame takes its share (see <see cref="InputEventQueue"/>).</summary>
    public InputEventQueue Events { get; } = new();

    private sealed class QueuedInput(InputEventQueue queue) : Backends.IInputSource
    {
        public void Poll(InputFrame frame) => queue.Drain(frame);
    }

    public float FrameTime { get; set; }

    public Log Log => Engine.Log;

    private InputFrame Input => Engine.Input.Frame;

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

    public void MoveTo(Vector2 screen) => Input.MousePosition = screen;

    public void Hold(MouseButton button, bool held) => Input.ButtonsHeld[(int)button] = held;

    /// <summary>Press in one frame, release in the next.</summary>
    public void Click(Vector2 screen, MouseButton button = MouseButton.Primary)
    {
        MoveTo(screen);
        Hold(button, true);
        Step();
        Hold(button, false);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move frame by frame, release at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 18, MouseButton button = MouseButton.Primary)
    {
        MoveTo(from);
        Hold(button, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Hold(button, false);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.AddKeyPress(key);
        Step();
    }

    public void Type(string text)
    {
        Input.Typed.Append(text);
        Step();
    }

    public void Scroll(float amount)
    {
        Input.Scroll = amount;
        Step();
    }

    /// <summary>Where an object's centre is on the reference screen.</summary>
    public Vector2 ScreenCenterOf(GameObject obj) => ScreenPoints.CenterOf(obj);
}
