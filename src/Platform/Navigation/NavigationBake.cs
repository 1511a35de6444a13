using System.Numerics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// A navigation mesh baked on a worker thread (when the runtime loads on workers, else at once) while its scene is still being built in the background,
/// so the loading screen keeps moving instead of stalling for the bake. The colliders' triangles are
/// read on the main thread when the bake starts; only the grid work runs on the worker. The mesh is the
/// one <see cref="NavigationSystem.Bake"/> would make once the scene is activated, as long as nothing
/// adds, removes or moves a static collider in between. Hand it over with <see cref="NavigationSystem.Install"/>.
/// </summary>
public sealed class NavigationBake
{
    private readonly Task<(NavigationMesh? Mesh, string? Problem)> _work;
    private readonly List<(Collider, Vector3, Vector3)> _used;

    private NavigationBake(NavigationBakeSettings settings, Task<(NavigationMesh?, string?)> work, List<(Collider, Vector3, Vector3)> used)
    {
        Settings = settings;
        _work = work;
        _used = used;
    }

    /// <summary>The settings the bake was started with (a copy).</summary>
    public NavigationBakeSettings Settings { get; }

    /// <summary>Whether the worker has finished, with a mesh or with a problem.</summary>
    public bool IsDone => _work.IsCompleted;

    /// <summary>
    /// Starts baking what <paramref name="staged"/> (a scene built in the background and not yet
    /// activated) will stand on: its solid static colliders, and those already in the world that its
    /// activation keeps (all of them for an additive load, only those kept across loads for a single one).
    /// Its objects count as <see cref="Scene.Scene.WillBeActive"/> says.
    /// </summary>
    public static NavigationBake Start(Scene.Scene staged, NavigationBakeSettings settings)
    {
        var colliders = new List<Collider>();
        var single = staged.LoadMode == SceneLoadMode.Single;
        foreach (var c in PhysicsWorld.Of(staged.Runtime).Colliders)
        {
            if (!single || c.SceneObject.Scene.Name == SceneLoader.AcrossLoadsName)
                colliders.Add(c);
        }

        var found = new List<Collider>();
        foreach (var root in staged.Roots)
            root.GetAllInChildren(found, includeInactive: true);
        foreach (var c in found)
        {
            if (c.Enabled && staged.WillBeActive(c.SceneObject))
                colliders.Add(c);
        }

        var copy = settings.Copy();
        var used = new List<(Collider, Vector3, Vector3)>();
        var (triangles, walkable) = NavigationBaker.Gather(colliders, copy, staged: true, used);
        if (!staged.Runtime.LoadOnWorkers)
            return new NavigationBake(copy, Task.FromResult(Run(triangles, walkable, copy)), used);
        return new NavigationBake(copy, Task.Run(() => Run(triangles, walkable, copy)), used);
    }

    /// <summary>
    /// Whether the world's solid static colliders are still the ones baked, where they were baked: false
    /// once the scene's start added, removed or moved one, and the mesh would be wrong.
    /// </summary>
    public bool Matches(PhysicsWorld world)
    {
        var now = new List<(Collider, Vector3, Vector3)>(_used.Count);
        NavigationBaker.Used(world.Colliders, Settings, staged: false, now);
        return now.SequenceEqual(_used);
    }

    private static (NavigationMesh?, string?) Run(List<Vector3> triangles, List<bool> walkable, NavigationBakeSettings settings)
    {
        var mesh = NavigationBaker.Bake(triangles, walkable, settings, out var problem);
        return (mesh, problem);
    }

    /// <summary>The baked mesh and why there is none; only once <see cref="IsDone"/>.</summary>
    internal (NavigationMesh? Mesh, string? Problem) Result
    {
        get
        {
            if (!_work.IsCompleted)
                throw new InvalidOperationException("the navigation bake is still running");
            if (_work.IsFaulted)
                return (null, $"the bake failed: {_work.Exception?.GetBaseException().Message}");
            return _work.Result;
        }
    }
}
