using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// The physics of one runtime: its colliders and bodies, gravity, the solver and the trigger-volume
/// reports, plugged in at <see cref="FramePhase.PhysicsStep"/> so that it runs once per fixed step, after
/// the components' physics-step handlers. Each step: bodies take teleports from their transforms, dynamic
/// bodies gain velocity and move (in sub-steps short enough never to pass through a surface) and are
/// pushed out of what they hit, their poses are written to their transforms, then volume reports go out.
/// Everything is walked in the order it joined, so the same inputs give the same poses.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>A layer mask that selects all 32 layers.</summary>
    public const int AllLayers = -1;

    private readonly GameRuntime _runtime;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _bodyColliders = [];
    private readonly List<PhysicsBody> _bodies = [];
    private readonly BroadPhase _broad;
    private readonly ContactSolver _solver;
    private readonly VolumeReporter _volumes;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextSerial = 1;
    private int _linkVersion;
    private bool _listsStale = true;

    private PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _broad = new BroadPhase(_colliders, _bodyColliders);
        _solver = new ContactSolver(_broad, _bodies);
        _volumes = new VolumeReporter(runtime, _colliders, _bodyColliders);
    }

    /// <summary>The world moves after the components' physics-step handlers have pushed their bodies.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.PhysicsStep, static r => new PhysicsWorld(r)).RunsAfter<PhysicsStepHandlers>();

    /// <summary>The runtime's physics world.</summary>
    public static PhysicsWorld Of(GameRuntime runtime) => runtime.Schedule.Get<PhysicsWorld>();

    /// <summary>Acceleration of gravity in metres per second squared; a non-finite vector is refused with a log line.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
                _gravity = value;
            else
                _runtime.Log.Warning($"gravity {value} refused; keeping {_gravity}");
        }
    }

    /// <summary>Colliders now in the world (active and enabled), in joining order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Bodies now in the world, in joining order.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Runs one physics step of the clock's fixed length.</summary>
    public void Run(GameRuntime runtime) => Step(runtime.Clock.FixedDeltaTime);

    internal void Step(float step)
    {
        if (!(step > 0f) || !float.IsFinite(step))
            return;
        RefreshLinks();
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].ReadPose(step);
        for (var i = 0; i < _colliders.Count; i++)
            _colliders[i].RefreshShape();
        _broad.Check();
        _solver.Run(_gravity, step);
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Kinematic)
                _bodies[i].ClearPushes();
            else
                _bodies[i].WritePose();
        }

        _volumes.Run();
    }

    /// <summary>The nearest solid collider on a layer of <paramref name="layerMask"/> along the ray, within <paramref name="maxDistance"/> metres.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
        => RayQueries.Nearest(this, origin, direction, maxDistance, layerMask, out hit);

    /// <summary>The nearest solid collider on any layer along the ray.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit)
        => RayQueries.Nearest(this, origin, direction, maxDistance, AllLayers, out hit);

    /// <summary>Appends every solid collider the ray meets (one hit each, its nearest), nearest first; returns how many were added.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RayHit> into)
        => RayQueries.All(this, origin, direction, maxDistance, layerMask, into);

    /// <summary>Whether a ball of <paramref name="radius"/> metres at <paramref name="centre"/> overlaps a solid collider on a layer of <paramref name="layerMask"/>.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask)
        => SphereQueries.Overlap(this, centre, radius, layerMask, null) > 0;

    /// <summary>Appends every solid collider on a layer of <paramref name="layerMask"/> that the ball overlaps, in joining order; returns how many were added.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> into)
        => SphereQueries.Overlap(this, centre, radius, layerMask, into);

    internal List<Collider> AllColliders => _colliders;

    /// <summary>The colliders near the ray being cast (queries run on the main thread, one at a time).</summary>
    internal List<Collider> RayScratch { get; } = [];

    /// <summary>The colliders near a box, for queries that need not walk the whole world.</summary>
    internal BroadPhase Broad
    {
        get
        {
            _broad.CheckIfMoved();
            return _broad;
        }
    }

    internal void Complain(string key, string message) => _runtime.Log.Once(key, LogLevel.Warning, message);

    internal void Join(Collider collider)
    {
        if (collider.InWorld)
            return;
        collider.InWorld = true;
        collider.Serial = _nextSerial++;
        collider.Body = null;
        collider.LinkedWorldVersion = -1;
        _colliders.Add(collider);
        _listsStale = true;
        _broad.Invalidate();
    }

    internal void Leave(Collider collider)
    {
        if (!collider.InWorld)
            return;
        collider.InWorld = false;
        collider.Body = null;
        _colliders.Remove(collider);
        _listsStale = true;
        _broad.Invalidate();
    }

    internal void Join(PhysicsBody body)
    {
        if (!_bodies.Contains(body))
            _bodies.Add(body);
        _linkVersion++;
    }

    internal void Leave(PhysicsBody body)
    {
        _bodies.Remove(body);
        body.Colliders.Clear();
        _linkVersion++;
    }

    private void RefreshLinks()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var version = c.Transform.Version;
            if (c.LinkedWorldVersion == _linkVersion && c.LinkedTransformVersion == version)
                continue;
            c.LinkedWorldVersion = _linkVersion;
            c.LinkedTransformVersion = version;
            var body = NearestBody(c);
            if (body != c.Body)
            {
                c.Body = body;
                _listsStale = true;
            }
        }

        if (_listsStale)
            RebuildLists();
    }

    private static PhysicsBody? NearestBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.Get<PhysicsBody>();
            if (body is not null && body.IsActiveAndEnabled)
                return body;
        }

        return null;
    }

    private void RebuildLists()
    {
        _listsStale = false;
        _broad.Invalidate();
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].Colliders.Clear();
        _bodyColliders.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body is null)
                continue;
            c.Body.Colliders.Add(c);
            _bodyColliders.Add(c);
            if (c is CollisionMesh && !c.IsTrigger && !c.Body.Kinematic)
                Complain($"dynamic-mesh:{c.Serial}", $"mesh collider on '{c.Name}' rides a dynamic body; meshes are solid only as static or kinematic geometry, so it does not collide");
        }
    }
}
