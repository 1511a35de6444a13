using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The navigation of one runtime: its baked mesh, its agents and the obstacles they make way for.
/// Plugged in at <see cref="FramePhase.PhysicsStep"/>, it runs once per fixed step after the
/// components' physics-step handlers (so a character's glue has put its agent in place): each enabled
/// agent re-plans when its destination moved, advances along its corners, chooses a velocity that
/// avoids the others, and moves its object when it is told to.
/// </summary>
public sealed class NavigationSystem : IFrameSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<NavigationAgent> _agents = [];
    private readonly List<NavigationObstacle> _obstacles = [];
    private readonly LocalAvoidance _avoidance = new();
    private readonly NeighbourGrid _neighbours = new();
    private NavigationBakeSettings _lastSettings = new();

    private NavigationSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Agents move after the characters' physics-step glue has placed them and the physics world has stepped.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.PhysicsStep, static r => new NavigationSystem(r)).RunsAfter<PhysicsWorld>();

    /// <summary>The runtime's navigation.</summary>
    public static NavigationSystem Of(GameRuntime runtime) => runtime.Schedule.Get<NavigationSystem>();

    /// <summary>The baked mesh, or null before a bake (queries then fail and say so once in the log).</summary>
    public NavigationMesh? Mesh { get; private set; }

    /// <summary>Agents now walking (active and enabled), in joining order.</summary>
    public IReadOnlyList<NavigationAgent> Agents => _agents;

    internal IReadOnlyList<NavigationObstacle> Obstacles => _obstacles;

    /// <summary>Where the agents and obstacles stand this step, for finding neighbours.</summary>
    internal NeighbourGrid Neighbours => _neighbours;

    internal DebugLog Log => _runtime.Log;

    /// <summary>
    /// Bakes the mesh from the runtime's solid static colliders; call again after the static layout
    /// changed. A bake that cannot be made keeps the old mesh and writes why to the log. Agents re-plan.
    /// </summary>
    public NavigationMesh? Bake(NavigationBakeSettings settings)
    {
        var mesh = NavigationBaker.Bake(PhysicsWorld.Of(_runtime), settings, out var problem);
        return Use(mesh, problem, settings);
    }

    /// <summary>
    /// Takes the mesh of a finished <see cref="NavigationBake"/> as if it had been baked now (agents
    /// re-plan; a bake without a mesh keeps the old one and writes why to the log). Returns null, and
    /// changes nothing, while the bake is still running. When the world's static colliders are no longer
    /// the ones it baked, it bakes them now instead (and says so in the log), so the mesh is always true.
    /// </summary>
    public NavigationMesh? Install(NavigationBake bake)
    {
        if (!bake.IsDone)
        {
            _runtime.Log.Warning("navigation mesh not installed: its bake is still running");
            return null;
        }

        if (!bake.Matches(PhysicsWorld.Of(_runtime)))
        {
            _runtime.Log.Info("navigation: the static colliders changed since the background bake; baking them again");
            return Bake(bake.Settings);
        }

        var (mesh, problem) = bake.Result;
        return Use(mesh, problem, bake.Settings);
    }

    private NavigationMesh? Use(NavigationMesh? mesh, string? problem, NavigationBakeSettings settings)
    {
        _lastSettings = settings.Copy();
        if (mesh is null)
        {
            _runtime.Log.Warning($"navigation mesh not baked: {problem}");
            return Mesh;
        }

        Mesh = mesh;
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].MeshChanged();
        return mesh;
    }

    /// <summary>Bakes again with the settings of the last bake.</summary>
    public NavigationMesh? Rebake() => Bake(_lastSettings);

    /// <summary>Plans a path on the mesh (see <see cref="NavigationMesh.CalculatePath"/>); without a mesh it fails, logged once.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavigationPath path)
    {
        if (Mesh is null)
        {
            path.Clear();
            NoMesh();
            return false;
        }

        return Mesh.CalculatePath(from, to, path);
    }

    /// <summary>The nearest point on the mesh; false without a mesh (logged once) or for a point that is not a position.</summary>
    public bool FindNearest(Vector3 point, out Vector3 onMesh)
    {
        onMesh = point;
        if (Mesh is null)
        {
            NoMesh();
            return false;
        }

        return Mesh.FindNearest(point, out onMesh);
    }

    /// <summary>Whether the straight line stays on the mesh; false without a mesh (logged once).</summary>
    public bool IsStraightWalkable(Vector3 from, Vector3 to)
    {
        if (Mesh is null)
        {
            NoMesh();
            return false;
        }

        return Mesh.IsStraightWalkable(from, to);
    }

    internal void NoMesh() => _runtime.Log.Once("navigation:no-mesh", LogLevel.Warning, "no navigation mesh is baked in this scene: path queries fail");

    /// <summary>
    /// The most path searches planned in one step: a search costs a hundred times an agent's step, so a
    /// crowd whose members arrive and set out again in the same step spreads its searches over the next
    /// few (the agents wait with their path pending), and the family's few agents are never held up.
    /// </summary>
    public const int SearchesPerStep = 16;

    private int _searchesLeft = SearchesPerStep;
    private int _planning;
    private int _firstKeptWaiting = -1;

    // Takes one of the step's searches for the agent being planned; false (and the agent is the first of
    // next step's turn, if none is yet) once they are spent.
    internal bool TakeSearch()
    {
        if (_searchesLeft > 0)
        {
            _searchesLeft--;
            return true;
        }

        if (_firstKeptWaiting < 0)
            _firstKeptWaiting = _planning;
        return false;
    }

    /// <summary>Runs one fixed step of every agent.</summary>
    public void Run(GameRuntime runtime)
    {
        var step = runtime.Clock.FixedDeltaTime;
        if (!(step > 0f))
            return;
        for (var i = 0; i < _obstacles.Count; i++)
            _obstacles[i].Sample(step);
        // In turn from the first agent kept waiting last step, so none waits for long.
        _searchesLeft = SearchesPerStep;
        var from = _firstKeptWaiting;
        _firstKeptWaiting = -1;
        var count = _agents.Count;
        for (var k = 0; k < count; k++)
        {
            _planning = (from < 0 || from >= count ? 0 : from) + k;
            if (_planning >= count)
                _planning -= count;
            _agents[_planning].Plan(this);
        }

        _neighbours.Build(_agents, _obstacles);
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].Steer(this, _avoidance, i, step);
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].Advance(this, step);
    }

    internal void Join(NavigationAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Leave(NavigationAgent agent) => _agents.Remove(agent);

    internal void Join(NavigationObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle))
            _obstacles.Add(obstacle);
    }

    internal void Leave(NavigationObstacle obstacle) => _obstacles.Remove(obstacle);
}
