using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Scenes;

/// <summary>A scene loading in the background; it holds at 0.9 until activation is allowed.</summary>
public sealed class SceneLoad
{
    internal Scene? Built;

    internal SceneLoad(string name)
    {
        SceneName = name;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>The scene's preparation, running off the frame loop's thread.</summary>
    internal Task Preparing { get; init; } = Task.CompletedTask;
}

/// <summary>Scenes by name, each built by code; loading replaces the current scene's objects.</summary>
public sealed class SceneManager
{

    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly Dictionary<string, Func<Task>> preparations = new();
    private string? pendingLoad;
    private SceneLoad? backgroundLoad;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        HoldWhilePreparing = engine.Display is not HeadlessDisplay;
    }

    /// <summary>How far a background load gets each frame; building happens when it reaches 0.9 (tests slow it down).</summary>
    public float ProgressPerFrame { get; set; } = 0.3f;

    /// <summary>
    /// A scene by name. <paramref name="prepare"/>, when given, is work to finish before the scene is
    /// built (reading its pictures, say): a background load starts it at once and runs it off the
    /// frame loop's thread while its progress holds below 0.9; a load at once waits for it.
    /// </summary>
    /// <summary>
    /// Whether a background load holds its progress while its preparation runs, so that the frames go
    /// on meanwhile. Headless runs have nobody watching and want the same frames every time: there the
    /// load waits for the preparation when it builds.
    /// </summary>
    public bool HoldWhilePreparing { get; set; }

    public void Register(string name, Action<Scene> build, Func<Task>? prepare = null)
    {
        builders[name] = build;
        if (prepare != null) preparations[name] = prepare;
        else preparations.Remove(name);
    }

    public bool Exists(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    public string CurrentName => engine.Scene.Name;

    /// <summary>Loads a scene at the end of this frame, or at once when nothing has been played yet.</summary>
    public void Load(string name)
    {
        Require(name);
        if (engine.Time.FrameCount == 0 && engine.Scene.Name == "") Activate(Build(name));
        else pendingLoad = name;
    }

    public SceneLoad LoadInBackground(string name)
    {
        Require(name);
        backgroundLoad = new SceneLoad(name) { Preparing = Prepare(name) };
        return backgroundLoad;
    }

    internal void ProcessPending()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            backgroundLoad = null;
            Activate(Build(name));
            return;
        }
        if (backgroundLoad is not { } load) return;
        if (load.Progress < 0.9f)
        {
            float limit = load.Preparing.IsCompleted || !HoldWhilePreparing ? 0.9f : 0.85f;
            load.Progress = Math.Min(limit, load.Progress + ProgressPerFrame);
            if (load.Progress >= 0.9f) load.Built = Build(load.SceneName, load.Preparing);
            return;
        }
        if (!load.AllowActivation || load.Built == null) return;
        backgroundLoad = null;
        Activate(load.Built);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private Task Prepare(string name)
    {
        if (!preparations.TryGetValue(name, out var prepare)) return Task.CompletedTask;
        return Task.Run(prepare);
    }

    private Scene Build(string name, Task? preparing = null)
    {
        // A load at once, or one whose preparation failed, still builds: the scene copes with what it has.
        try
        {
#pragma warning disable RS0030 // A load at once, and a headless one that must give the same frames every time, wait for their preparation.
            (preparing ?? Prepare(name)).Wait();
#pragma warning restore RS0030
        }
        catch (AggregateException e)
        {
            engine.Log.Error($"getting scene \"{name}\" ready failed: {e.InnerException?.Message}");
        }
        var scene = engine.NewScene(name);
        builders[name](scene);
        return scene;
    }

    private void Activate(Scene scene)
    {
        engine.SwitchTo(scene);
        engine.Log.Info($"scene \"{scene.Name}\" loaded");
    }

    private void Require(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene is called \"{name}\"", nameof(name));
    }
}
