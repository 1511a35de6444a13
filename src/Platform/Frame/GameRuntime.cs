using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Frame;

/// <summary>
/// One instance of the game runtime: its clock, scenes, lifecycle, timed sequences, input, preferences,
/// debug log and plugged-in systems. <see cref="Step"/> runs one frame, in this order: input sampled; UI
/// pointer events; start handlers; the physics steps that are due (physics-step handlers, then physics
/// systems); per-frame handlers; timed sequences and delayed calls; cutscenes; animation; late handlers; the camera
/// rig; drawing (immediate-mode draw handlers, then draw systems); deferred destructions and scene switches.
/// <para>The runtime made or stepped last is <see cref="Current"/>: singleton accessors of the game look up
/// live objects in its scenes. One runtime runs at a time.</para>
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private readonly List<IFrameSystem>[] _systems;

    public GameRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new DebugLog();
        Log.FrameSource = () => Clock.FrameCount;
        Random = new Random(options.Seed);
        IsMobilePlatform = options.MobilePlatform;
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneLoader(this);
        Preferences = options.Preferences ?? PreferencesStore.InMemory(Log);
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++)
            _systems[i] = [];
        Current = this;
    }

    /// <summary>The runtime now running (the last one made and not yet disposed).</summary>
    public static GameRuntime? Current { get; private set; }

    public Clock Clock { get; } = new();

    public DebugLog Log { get; }

    /// <summary>The runtime's seeded random generator; the game takes every random draw from it.</summary>
    public Random Random { get; }

    public Lifecycle Lifecycle { get; }

    public SequenceRunner Sequences { get; }

    public SceneLoader Scenes { get; }

    public InputKit Input { get; } = new();

    public PreferencesStore Preferences { get; }

    public ImmediateUi ImmediateUi { get; } = new();

    public RuntimeServices Services { get; } = new();

    /// <summary>True when the game runs as on a phone (touch controls, drag to orbit).</summary>
    public bool IsMobilePlatform { get; set; }

    /// <summary>The frame rate the window aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Set by a component or the window to end the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Plugs a system in at a phase; systems of one phase run in the order added.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_systems[(int)phase].Contains(system))
            _systems[(int)phase].Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Creates an object in the active scene (or under <paramref name="parent"/>, in the parent's scene).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
        => (parent?.SceneObject.Scene ?? Scenes.ActiveScene).CreateObject(name, parent);

    /// <summary>The first live component of type <typeparamref name="T"/> on an object active in its tree, over the loaded scenes in load order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }

        return null;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                root.GetAllInChildren(into, includeInactive);
        }
    }

    /// <summary>The first object active in its tree with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindTag(root, tag);
                if (found is not null)
                    return found;
            }
        }

        return null;
    }

    private static SceneObject? FindTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInTree)
            return null;
        if (obj.HasTag(tag))
            return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindTag(child.SceneObject, tag);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        // The runtime that steps is the one the game's lookups search.
        Current = this;
        Clock.BeginFrame(realDelta);
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.UiPointer);
        Lifecycle.RunStarts();

        var steps = Clock.TakeDuePhysicsSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.InPhysicsStep = true;
            Clock.AdvanceFixedTime();
            Lifecycle.Run(HandlerKind.PhysicsStep);
            RunSystems(FramePhase.PhysicsStep);
            Clock.InPhysicsStep = false;
        }

        Lifecycle.Run(HandlerKind.Frame);
        Sequences.Tick();
        RunSystems(FramePhase.Cutscenes);
        RunSystems(FramePhase.Animation);
        Lifecycle.Run(HandlerKind.Late);
        RunSystems(FramePhase.CameraRig);
        Lifecycle.Draw(ImmediateUi);
        RunSystems(FramePhase.Draw);
        Lifecycle.FlushDestroys();
        Scenes.EndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                Log.Faults.Report(list[i], phase.ToString(), e, static (system, where, e) => $"{system.GetType().Name} failed in {where}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Writes a handler's exception to the debug log with the object's and component's names.</summary>
    internal void ReportFault(Component component, string handler, Exception e)
        => Log.Faults.Report(component, handler, e, static (c, where, e) => $"'{c.Name}' ({c.GetType().Name}) failed in its {where} handler: {e.GetType().Name}: {e.Message}");

    /// <summary>Destroys every loaded scene's objects (their destruction handlers run) and retires the runtime.</summary>
    public void Dispose()
    {
        foreach (var scene in Scenes.Loaded.ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
                root.DestroyNow();
        }

        if (Current == this)
            Current = null;
        Log.Dispose();
    }
}
