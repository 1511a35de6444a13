using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// A navigation agent: given a destination it plans a path on the runtime's mesh (in the next fixed
/// step, while <see cref="PathPending"/> is true), steers along the corners with its speed and
/// acceleration, brakes to arrive at its stopping distance, makes way for other agents and obstacles,
/// and, when told to, moves and turns its object. The enabled flag is the component's: a disabled
/// agent neither plans nor moves. A destination that is off the mesh or cut off is walked to as near as
/// the mesh allows; the path's status then says partial.
/// </summary>
public sealed partial class NavigationAgent : Component
{
    private readonly NavigationPath _path = new();
    private Vector3 _position;
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private bool _hasDestination;
    private int _corner;
    private float _sincePlan;

    /// <summary>Radius the agent keeps from others, in metres.</summary>
    public float Radius = 0.3f;

    /// <summary>Cruising speed, in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Largest change of velocity per second, in metres per second per second.</summary>
    public float Acceleration = 8f;

    /// <summary>Turn rate of the object when <see cref="UpdateRotation"/> is on, in degrees per second.</summary>
    public float AngularSpeed = 360f;

    /// <summary>The agent holds when its remaining path is this short, in metres.</summary>
    public float StoppingDistance;

    /// <summary>Whether it slows down to arrive rather than stopping dead.</summary>
    public bool AutoBraking = true;

    /// <summary>Whether the agent moves its object's position.</summary>
    public bool UpdatePosition = true;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation = true;

    /// <summary>While true the agent keeps its path but wants no velocity.</summary>
    public bool IsStopped;

    /// <summary>The destination last set (as asked, before it is put on the mesh).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True from a new destination until the path has been planned (the next fixed step).</summary>
    public bool PathPending { get; private set; }

    /// <summary>Whether the agent has a planned path (complete or partial).</summary>
    public bool HasPath => _path.Status != NavigationPathStatus.Invalid && _path.Corners.Count > 0;

    /// <summary>How the current path ends: complete, partial (destination off the mesh or cut off) or invalid.</summary>
    public NavigationPathStatus PathStatus => _path.Status;

    /// <summary>The current path's corners (the start corner is where the plan was made).</summary>
    public IReadOnlyList<Vector3> Corners => _path.Corners;

    /// <summary>Index of the corner the agent is heading for.</summary>
    public int NextCorner => _corner;

    /// <summary>Distance still to walk along the path, in metres; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The agent's velocity, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The velocity it wants this step, after making way for others; at most <see cref="Speed"/> long.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>Where the agent is (its object's position while <see cref="UpdatePosition"/> is on).</summary>
    public Vector3 Position => UpdatePosition ? Transform.Position : _position;

    /// <summary>
    /// Sets the destination; the path is planned in the next fixed step. A destination that is not a
    /// position is refused with one log line and the old one stays. Returns whether it was taken.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!NavigationMesh.IsPosition(target))
        {
            Runtime.Log.Warning($"navigation agent on '{Name}': destination {target} is not a position; keeping {_destination}");
            return false;
        }

        _destination = target;
        // Following a walking target re-plans only once it has moved on a little.
        if (!_hasDestination || !HasPath || Vector3.DistanceSquared(target, _plannedFor) > 0.01f)
            PathPending = true;
        _hasDestination = true;
        return true;
    }

    /// <summary>Forgets the path and the destination; the agent brakes to a stand.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _hasDestination = false;
        PathPending = false;
        RemainingDistance = 0f;
    }

    /// <summary>
    /// Puts the agent at <paramref name="position"/> (on the mesh when there is one), dropping its path
    /// and velocity; it re-plans to its destination in the next step. Refuses, with a log line, a point
    /// that is not a position.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!NavigationMesh.IsPosition(position))
        {
            Runtime.Log.Warning($"navigation agent on '{Name}': cannot warp to {position}");
            return false;
        }

        var mesh = NavigationSystem.Of(Runtime).Mesh;
        if (mesh is not null && mesh.FindNearest(position, out var onMesh))
            position = onMesh;
        _position = position;
        if (UpdatePosition)
            Transform.Position = position;
        _path.Clear();
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        RemainingDistance = 0f;
        PathPending = _hasDestination;
        return true;
    }

    internal void MeshChanged() => PathPending = _hasDestination;

    protected internal override void OnActivated()
    {
        _position = Transform.Position;
        NavigationSystem.Of(Runtime).Join(this);
    }

    protected internal override void OnDeactivated()
    {
        NavigationSystem.Of(Runtime).Leave(this);
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }
}
