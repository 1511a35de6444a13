using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Platform.Scene;

/// <summary>
/// A behaviour attached to a scene object. Public fields stand for the values a level designer sets in
/// the editor; the scene builder sets them right after adding the component.
/// <para>The lifecycle, which the frame loop keeps:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/> runs once, the first time the object is active in its tree (enabled or not).
/// For a scene or template being built it runs for every component of the batch before any activation
/// handler of the batch, and always before any start handler.</item>
/// <item><see cref="OnActivated"/> runs each time the component becomes enabled on an object active in its
/// tree; <see cref="OnDeactivated"/> each time it stops being so (also just before destruction). Deactivation
/// discards the component's timed sequences and delayed calls.</item>
/// <item><see cref="OnStarted"/> runs once, in the start phase of the first frame the component is active;
/// a component deactivated before that frame starts at its next activation.</item>
/// <item>While active: <see cref="OnPhysicsStep"/> once per physics step, <see cref="OnFrame"/> once per frame,
/// <see cref="OnLateFrame"/> after animation, <see cref="OnImmediateDraw"/> while drawing. Only overridden
/// handlers are called; a component pays nothing for handlers it does not have.</item>
/// <item><see cref="OnDestroyed"/> runs once when the component or its object is destroyed, if it was created.</item>
/// </list>
/// An exception thrown by any handler is caught and written to the debug log with the object's and the
/// component's names; the frame goes on.
/// </summary>
public abstract class Component : ICallbackOwner
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal bool WasCreated;
    internal bool WasStarted;
    internal bool IsRunning;
    internal readonly int[] HandlerSlots = [-1, -1, -1, -1];

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    /// <summary>Whether it has been attached; false only while a builder holds a component not yet added.</summary>
    public bool IsAttached => _sceneObject is not null;

    public Transform Transform => SceneObject.Transform;

    public GameRuntime Runtime => SceneObject.Runtime;

    FaultCounter? ICallbackOwner.CallbackFaults => IsAttached ? Runtime.Log.Faults : null;

    /// <summary>The name of the object it is attached to.</summary>
    public string Name => _sceneObject?.Name ?? GetType().Name;

    /// <summary>Whether the component has been destroyed (by itself or with its object).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled flag; an enabled component on an object active in its tree runs.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed)
                Runtime.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Whether the activation handler has run and the deactivation handler has not since.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Creation handler.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Activation handler.</summary>
    protected internal virtual void OnActivated() { }

    /// <summary>Start handler.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Per-frame handler.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Physics-step handler, before integration; delta time reads the fixed step here.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Late handler, after animation and before the camera rig.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Immediate-mode draw handler, for simple on-screen labels.</summary>
    protected internal virtual void OnImmediateDraw(ImmediateUi ui) { }

    /// <summary>Deactivation handler.</summary>
    protected internal virtual void OnDeactivated() { }

    /// <summary>Destruction handler.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Root-motion handler. When a component on the animated object overrides it, the animation
    /// controller leaves the root where it is and calls this instead, once per animation step.
    /// </summary>
    protected internal virtual void OnRootMotion() { }

    /// <summary>Starts a timed sequence on this component; it runs at once up to its first wait.</summary>
    public TimedSequence StartSequence(IEnumerator<SequenceWait> routine) => Runtime.Sequences.Start(this, routine);

    /// <summary>Stops one sequence of this component (a finished or foreign one is ignored).</summary>
    public void StopSequence(TimedSequence? sequence) => Runtime.Sequences.Stop(this, sequence);

    /// <summary>Stops every timed sequence and delayed call of this component.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless the component stops first.</summary>
    public void CallLater(float seconds, Action action) => Runtime.Sequences.CallLater(this, seconds, action);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.DestroyLater(this);

    /// <summary>Destroys this component at once.</summary>
    public void DestroyNow() => Runtime.Lifecycle.DestroyNow(this);

    /// <summary>A component of type <typeparamref name="T"/> on the same object.</summary>
    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public override string ToString() => $"{Name}/{GetType().Name}";
}
