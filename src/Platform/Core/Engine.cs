using Brainspace.Platform.Audio;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Input;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Scenes;
using Brainspace.Platform.Settings;
using Brainspace.Platform.Text;
using Brainspace.Platform.Tweening;

namespace Brainspace.Platform.Core;

public sealed class EngineOptions
{
    public IDisplay? Display { get; init; }
    public IInputSource? Input { get; init; }
    public IAudioOutput? Audio { get; init; }
    public SettingsStore? Settings { get; init; }
    public Log? Log { get; init; }
    public int? Seed { get; init; }
}

/// <summary>
/// Runs the game one frame at a time. A frame, in order: the starts of components that became active
/// since the last frame; the physics steps its time calls for (each: every component's physics step,
/// then kinematic moves, then trigger enter and exit); input and the pointer events it causes; the
/// starts of components new this frame, then every component's frame step, routines, tweens and
/// sound; the after-frame work; drawing; routines waiting for the end of the frame; then the objects
/// destroyed during the frame go, and a requested scene switch happens.
/// </summary>
public sealed class Engine
{
    private readonly List<Component?> frameComponents = new();
    private readonly List<Component?> physicsComponents = new();
    private readonly List<Component?> afterFrameComponents = new();
    private readonly List<Component> startQueue = new();
    private readonly List<GameObject> destroyQueue = new();
    private IInputSource? inputSource;
    private float physicsTime;
    private Scene scene;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        Display = options.Display ?? new HeadlessDisplay(Log);
        inputSource = options.Input;
        Settings = options.Settings ?? SettingsStore.InMemory(Log);
        Random = new GameRandom(options.Seed);
        Time = new FrameTime();
        Input = new InputState();
        Routines = new RoutineRunner(this);
        Physics = new Physics2D();
        Tweens = new TweenSystem(this);
        Audio = new AudioSystem(options.Audio ?? new SilentAudioOutput());
        Renderer = new SceneRenderer(this);
        Events = new EventSystem(this);
        Scenes = new SceneManager(this);
        scene = new Scene(this, "");
        scene.GoLive();
    }

    /// <summary>
    /// Gives an engine that was built before its window opened (the start-up builds the first scene
    /// while the window opens) the window's display and input. Only before the first frame, so that
    /// nothing was drawn on the stand-in display nor read from a missing input.
    /// </summary>
    public void AttachWindow(IDisplay display, IInputSource? input)
    {
        if (Time.FrameCount > 0) throw new InvalidOperationException("a window is attached before the first frame");
        Display = display;
        inputSource = input;
        Scenes.HoldWhilePreparing = display is not HeadlessDisplay;
    }

    public Log Log { get; }
    public IDisplay Display { get; private set; }
    public SettingsStore Settings { get; }
    public GameRandom Random { get; }
    public FrameTime Time { get; }
    public InputState Input { get; }
    public RoutineRunner Routines { get; }
    public Physics2D Physics { get; }
    public TweenSystem Tweens { get; }
    public AudioSystem Audio { get; }
    public SceneRenderer Renderer { get; }
    public EventSystem Events { get; }

    /// <summary>
    /// The one way input reaches the game: the window's events, a test's and an input script's, in
    /// order; each frame takes its share (see <see cref="InputEventQueue"/>).
    /// </summary>
    public InputEventQueue InputEvents { get; } = new();
    public SceneManager Scenes { get; }

    /// <summary>What the game puts on the engine for the whole run (its outside services' stand-ins…).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The effects that this engine's labels run, by tag id; the game registers its own.</summary>
    public TextEffectRegistry TextEffects { get; } = new();

    /// <summary>What input scripts ask of the scene being played (tokens by word, next and choice buttons).</summary>
    public Automation.AutomationHooks Automation => scene.Automation;

    /// <summary>The scene being played.</summary>
    public Scene Scene => scene;

    /// <summary>The camera that world drawing and pointer events use.</summary>
    public Camera? MainCamera { get; internal set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public DrawList DrawList { get; } = new();

    /// <summary>The wall-clock times of the frames since the scene started.</summary>
    public FrameTimes FrameTimes { get; } = new();

    private UI.UiFonts? fonts;

    /// <summary>The fonts and glyph atlas of this engine's texts, read the first time a text needs them; set before then to use others.</summary>
    public UI.UiFonts Fonts
    {
        get => fonts ??= UI.UiFonts.TakePreloadedOrLoad();
        set => fonts = value;
    }

    /// <summary>Runs one whole frame that lasted <paramref name="deltaTime"/> seconds.</summary>
    public void RunFrame(float deltaTime)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        deltaTime = Math.Max(0, deltaTime);
        Time.FrameDelta = deltaTime;
        Time.Time += deltaTime;

        RunStarts();
        RunPhysics(deltaTime);

        inputSource?.Poll(InputEvents, Input.Frame.TextInputArea);
        InputEvents.Drain(Input.Frame);
        Input.BeginFrame();
        Events.Process();
        // Drags and drops have moved things; frame steps query the world as it stands now.
        Physics.MarkMoved();

        RunStarts();
        RunList(frameComponents, ComponentHooks.EachFrame);
        Routines.ResumeAfterFrame();
        Tweens.Update(deltaTime);
        Audio.Update(deltaTime);
        RunList(afterFrameComponents, ComponentHooks.AfterFrame);

        // Glyph pages drawn from now on count for this frame (the atlas keeps them).
        fonts?.Atlas.NextFrame();
        Renderer.Build(DrawList);
        Display.Present(DrawList);

        Routines.ResumeAtEndOfFrame();
        Input.EndFrame();
        ProcessDestroyed();
        Scenes.ProcessPending();
        Compact();
        Time.FrameCount++;
        FrameTimes.Record(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private void RunPhysics(float deltaTime)
    {
        physicsTime += Math.Min(deltaTime, FrameTime.MaxPhysicsTimePerFrame);
        int steps = 0;
        Time.InPhysicsStep = true;
        // A small tolerance, so that 1/50 s frames give exactly one step each despite rounding.
        while (physicsTime >= FrameTime.PhysicsStep - 1e-5f && steps < FrameTime.MaxPhysicsStepsPerFrame)
        {
            physicsTime -= FrameTime.PhysicsStep;
            steps++;
            RunList(physicsComponents, ComponentHooks.EachPhysicsStep);
            Physics.Step(FrameTime.PhysicsStep);
        }
        // What a capped frame could not step is dropped, so one slow frame does not snowball.
        physicsTime = Math.Clamp(physicsTime, 0, FrameTime.PhysicsStep * 0.999f);
        Time.InPhysicsStep = false;
        Time.PhysicsStepsLastFrame = steps;
    }

    private void RunStarts()
    {
        // Starting can create objects that start too; they join the queue and start in this pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.started || c.destroyed || !c.GameObject.ActiveInHierarchy) continue;
            c.started = true;
            c.Started();
        }
        startQueue.RemoveAll(c => c.started || c.destroyed);
    }

    private static void RunList(List<Component?> list, ComponentHooks hook)
    {
        // Components added during the pass wait for the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.started || !c.GameObject.ActiveInHierarchy) continue;
            switch (hook)
            {
                case ComponentHooks.EachFrame: c.EachFrame(); break;
                case ComponentHooks.EachPhysicsStep: c.EachPhysicsStep(); break;
                case ComponentHooks.AfterFrame: c.AfterFrame(); break;
            }
        }
    }

    internal void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.created)
        {
            c.created = true;
            if ((c.hooks & ComponentHooks.EachFrame) != 0) frameComponents.Add(c);
            if ((c.hooks & ComponentHooks.EachPhysicsStep) != 0) physicsComponents.Add(c);
            if ((c.hooks & ComponentHooks.AfterFrame) != 0) afterFrameComponents.Add(c);
            startQueue.Add(c);
            c.Created();
            // Creation may have deactivated the object again.
            if (!c.GameObject.ActiveInHierarchy) return;
        }
        OnEnabled(c);
        c.Enabled();
    }

    internal void Deactivate(Component c)
    {
        if (!c.created || c.destroyed) return;
        OnDisabled(c);
        c.Disabled();
        Routines.StopAll(c);
    }

    internal void Retire(Component c)
    {
        if (c.destroyed) return;
        bool wasCreated = c.created;
        c.destroyed = true;
        Routines.StopAll(c);
        if (wasCreated) c.Destroyed();
        pendingCompaction = true;
    }

    private void OnEnabled(Component c)
    {
        switch (c)
        {
            case Collider collider: Physics.Add(collider); break;
            case Drawable drawable: Renderer.Add(drawable); break;
            case Camera camera: MainCamera ??= camera; break;
        }
    }

    private void OnDisabled(Component c)
    {
        switch (c)
        {
            case Collider collider: Physics.Remove(collider); break;
            case Drawable drawable: Renderer.Remove(drawable); break;
            case Camera camera when MainCamera == camera: MainCamera = null; break;
        }
    }

    private bool pendingCompaction;

    internal void RequestDestroy(GameObject obj) => destroyQueue.Add(obj);

    private void ProcessDestroyed()
    {
        // Destroyed hooks may ask for more destruction; those go in this frame too.
        for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
    }

    private void Compact()
    {
        if (!pendingCompaction) return;
        pendingCompaction = false;
        Strip(frameComponents);
        Strip(physicsComponents);
        Strip(afterFrameComponents);
        startQueue.RemoveAll(c => c.destroyed);
        static void Strip(List<Component?> list) => list.RemoveAll(c => c == null || c.destroyed);
    }

    /// <summary>Replaces the scene: the old one's objects go, the new one goes live.</summary>
    internal void SwitchTo(Scene next)
    {
        scene.DestroyAll();
        Tweens.KillAll();
        Physics.Clear();
        MainCamera = null;
        scene = next;
        FrameTimes.Reset();
        Compact();
        pendingCompaction = true;
        next.GoLive();
    }

    /// <summary>A new, not yet live scene, for the scene manager to build into.</summary>
    internal Scene NewScene(string name) => new(this, name);
}
