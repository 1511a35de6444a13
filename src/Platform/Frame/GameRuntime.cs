using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Platform.Frame;

/// <summary>
/// One instance of the game runtime: its clock, scenes, lifecycle, timed sequences, input, preferences,
/// debug log and its systems. The systems are made and ordered once, here, into <see cref="Schedule"/>;
/// <see cref="Step"/> runs one frame through it, phase by phase (see <see cref="FramePhase"/>), the
/// physics-step phase once per due physics step. Several runtimes may live side by side: components reach
/// theirs through their scene object, never through a static.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    public GameRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new DebugLog();
        Log.FrameSource = () => Clock.FrameCount;
        Random = new Random(options.Seed);
        IsMobilePlatform = options.MobilePlatform;
        LoadOnWorkers = options.LoadOnWorkers;
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneLoader(this);
        Preferences = options.Preferences ?? PreferencesStore.InMemory(Log);
        // The order is fixed first; then the systems are made in it, so a system's making may look up the
        // ones that run before it (the desktop's services find the UI this way).
        Schedule = new FrameSchedule(options.Systems);
        Schedule.MakeSystems(this);
    }

    /// <summary>The runtime's systems in running order, fixed at construction.</summary>
    public FrameSchedule Schedule { get; }

    public Clock Clock { get; } = new();

    public DebugLog Log { get; }

    /// <summary>The runtime's seeded random generator; the game takes every random draw from it.</summary>
    public Random Random { get; }

    public Lifecycle Lifecycle { get; }

    public SequenceRunner Sequences { get; }

    public SceneLoader Scenes { get; }

    public PreferencesStore Preferences { get; }

    public ImmediateUi ImmediateUi { get; } = new();

    public RuntimeServices Services { get; } = new();

    /// <summary>Whether background loads hand their heaviest work to worker threads (see <see cref="RuntimeOptions.LoadOnWorkers"/>).</summary>
    public bool LoadOnWorkers { get; }

    /// <summary>True when the game runs as on a phone (touch controls, drag to orbit).</summary>
    public bool IsMobilePlatform { get; set; }

    /// <summary>The frame rate the window aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Set by a component or the window to end the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Creates an object in the active scene (or under <paramref name="parent"/>, in the parent's scene).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
        => (parent?.SceneObject.Scene ?? Scenes.ActiveScene).CreateObject(name, parent);

    /// <summary>The first live component of type <typeparamref name="T"/> on an object active in its tree, over the loaded scenes in load order.</summary>
    /// <remarks>
    /// Managers are looked up through this every frame until they exist (the HUD waits so for the level's
    /// game manager), so it walks by index: an enumerator over a read-only list would be boxed each time.
    /// </remarks>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = roots[r].GetInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }

        return null;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
                roots[r].GetAllInChildren(into, includeInactive);
        }
    }

    /// <summary>The first object active in its tree with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = FindTag(roots[r], tag);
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
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindTag(children[i].SceneObject, tag);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        Clock.BeginFrame(realDelta);
        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.UiPointer);
        RunSystems(FramePhase.Start);
        var steps = Clock.TakeDuePhysicsSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.InPhysicsStep = true;
            Clock.AdvanceFixedTime();
            RunSystems(FramePhase.PhysicsStep);
            Clock.InPhysicsStep = false;
        }

        for (var phase = FramePhase.Update; phase <= FramePhase.EndOfFrame; phase++)
            RunSystems(phase);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = Schedule.Phase(phase);
        for (var i = 0; i < list.Length; i++)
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

        Log.Dispose();
    }
}
