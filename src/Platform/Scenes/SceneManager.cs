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
}

/// <summary>Scenes by name, each built by code; loading replaces the current scene's objects.</summary>
public sealed class SceneManager
{

    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private string? pendingLoad;
    private SceneLoad? backgroundLoad;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>How far a background load gets each frame; building happens when it reaches 0.9 (tests slow it down).</summary>
    public float ProgressPerFrame { get; set; } = 0.3f;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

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
        backgroundLoad = new SceneLoad(name);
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
            load.Progress = Math.Min(0.9f, load.Progress + ProgressPerFrame);
            if (load.Progress >= 0.9f) load.Built = Build(load.SceneName);
            return;
        }
        if (!load.AllowActivation || load.Built == null) return;
        backgroundLoad = null;
        Activate(load.Built);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private Scene Build(string name)
    {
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
