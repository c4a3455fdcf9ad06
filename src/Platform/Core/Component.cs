using System.Collections;

namespace Brainspace.Platform.Core;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls the hooks below, and only the
/// ones a component overrides, in this order:
/// <list type="number">
/// <item><see cref="Created"/>: once, at once, inside the call that first makes the object active in a
/// loaded scene (at scene load: after the whole scene is built, for every object active then).</item>
/// <item><see cref="Enabled"/>: after creation and each time the object becomes active again.</item>
/// <item><see cref="Started"/>: once, before the component's first frame; at scene load, after every
/// active object of the scene has been created. A frame starts the components that are new before its
/// physics steps, and again after its input events (for those that physics or input made).</item>
/// <item><see cref="EachPhysicsStep"/>: at 50 steps a second, zero or more times a frame.</item>
/// <item><see cref="EachFrame"/>: once a frame, after the physics steps and the input events.</item>
/// <item><see cref="AfterFrame"/>: once a frame, after every component's frame step.</item>
/// <item><see cref="Disabled"/>: each time the object stops being active (also before destruction).</item>
/// <item><see cref="Destroyed"/>: at the end of the frame in which destruction was asked.</item>
/// </list>
/// Inactive objects get no frame or physics steps. Trigger contacts arrive through
/// <see cref="TriggerEntered"/> and <see cref="TriggerExited"/> during the physics step.
/// </summary>
public abstract class Component
{
    internal GameObject? owner;
    internal bool created;
    internal bool started;
    internal bool destroyed;
    internal ComponentHooks hooks;
    // What the engine knows of this component's type, so that cloning it looks nothing up.
    internal ComponentKind? kind;
    // Routines this component has started, ever: one that never started any has none to stop.
    internal int routinesStarted;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("the component is not attached");

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    /// <summary>False once the component's object has been destroyed (at the end of that frame).</summary>
    public bool IsAlive => owner is { IsDestroyed: false };

    /// <summary>Whether <see cref="Started"/> has run: a component made during a frame's steps starts in the next frame.</summary>
    public bool HasStarted => started;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    protected internal virtual void Created() { }
    protected internal virtual void Enabled() { }
    protected internal virtual void Started() { }
    protected internal virtual void EachPhysicsStep() { }
    protected internal virtual void EachFrame() { }
    protected internal virtual void AfterFrame() { }
    protected internal virtual void Disabled() { }
    protected internal virtual void Destroyed() { }
    protected internal virtual void TriggerEntered(Physics.Collider other) { }
    protected internal virtual void TriggerExited(Physics.Collider other) { }

    /// <summary>Runs an iterator routine; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutines() => Engine.Routines.StopAll(this);
}

/// <summary>The steps a component type overrides (only those are called for it).</summary>
[Flags]
public enum ComponentHooks
{
    None = 0,
    EachFrame = 1,
    EachPhysicsStep = 2,
    AfterFrame = 4,
}
