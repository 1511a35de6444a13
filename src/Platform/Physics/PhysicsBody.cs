using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// Makes its object move under physics. The body moves the colliders on its object and below it (those
/// without a nearer body). Each physics step it reads its transform's pose when something else moved it
/// (a teleport is honoured), applies gravity and what was exerted since the last step, moves and is
/// pushed out of what it hits, then writes its pose back to the transform.
/// <para>A kinematic body is moved only by its transform; it pushes dynamic bodies and is not pushed,
/// and its <see cref="Velocity"/> reads how fast its transform moved over the last step.</para>
/// </summary>
public sealed class PhysicsBody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _impulse;
    private Vector3 _velocityChange;

    internal readonly List<Collider> Colliders = [];
    internal Vector3 Position;
    internal Quaternion Rotation = Quaternion.Identity;
    internal int WrittenVersion = -1;
    internal bool PoseKnown;
    internal float Thinnest = float.PositiveInfinity;

    /// <summary>Whether gravity pulls the body (the world's gravity vector, whatever the mass).</summary>
    public bool AffectedByGravity = true;

    /// <summary>Moved by its transform only (see the class summary).</summary>
    public bool Kinematic;

    /// <summary>Axes on which the solver leaves the body's position or rotation alone (values 2 to 64; the locomotion writes 112 and 116).</summary>
    public BodyLocks Locks;

    /// <summary>
    /// Metres an upright body climbs onto a ledge it walks into, without a jump: when a side contact would
    /// stop it and lifting it by at most this much frees it, it is lifted instead. 0 never steps.
    /// </summary>
    public float StepHeight;

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float Drag;

    /// <summary>The same for turning.</summary>
    public float SpinDrag = 0.05f;

    /// <summary>Kilograms, above 0. A bad mass is refused with a log line and the old one kept.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (float.IsFinite(value) && value > 0f)
                _mass = value;
            else
                Warn($"mass {value} refused; keeping {_mass}");
        }
    }

    /// <summary>Metres per second, world space. Components on locked position axes are dropped at the next step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (Finite(value))
                _velocity = value;
            else
                Warn($"velocity {value} refused");
        }
    }

    /// <summary>Radians per second about world axes (right-hand turn about each axis).</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (Finite(value))
                _angularVelocity = value;
            else
                Warn($"angular velocity {value} refused");
        }
    }

    /// <summary>
    /// Adds a push that acts at the next physics step, then is used up. Several pushes before one step add
    /// up. Kinematic bodies ignore them; a non-finite amount is refused with a log line.
    /// </summary>
    public void Exert(Vector3 amount, ForceKind kind = ForceKind.Force)
    {
        if (!Finite(amount))
        {
            Warn($"push {amount} refused");
            return;
        }

        switch (kind)
        {
            case ForceKind.Force: _force += amount; break;
            case ForceKind.Acceleration: _acceleration += amount; break;
            case ForceKind.Impulse: _impulse += amount; break;
            case ForceKind.VelocityChange: _velocityChange += amount; break;
            default: Warn($"unknown push kind {kind} refused"); break;
        }
    }

    /// <summary>Velocity at the next step from gravity, pushes and drag, before contacts; then the pushes are spent.</summary>
    internal void Integrate(Vector3 gravity, float step)
    {
        var inverseMass = 1f / _mass;
        var v = _velocity;
        if (AffectedByGravity)
            v += gravity * step;
        v += (_force * inverseMass + _acceleration) * step + _impulse * inverseMass + _velocityChange;
        v /= 1f + MathF.Max(0f, Drag) * step;
        _velocity = LockLinear(v);
        _angularVelocity = LockAngular(_angularVelocity / (1f + MathF.Max(0f, SpinDrag) * step));
        ClearPushes();
    }

    internal void ClearPushes() => _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;

    internal void SetSolvedVelocity(Vector3 v) => _velocity = v;

    internal Vector3 LockLinear(Vector3 v)
    {
        if ((Locks & BodyLocks.PositionX) != 0) v.X = 0f;
        if ((Locks & BodyLocks.PositionY) != 0) v.Y = 0f;
        if ((Locks & BodyLocks.PositionZ) != 0) v.Z = 0f;
        return v;
    }

    private Vector3 LockAngular(Vector3 w)
    {
        if ((Locks & BodyLocks.RotationX) != 0) w.X = 0f;
        if ((Locks & BodyLocks.RotationY) != 0) w.Y = 0f;
        if ((Locks & BodyLocks.RotationZ) != 0) w.Z = 0f;
        return w;
    }

    /// <summary>1 / mass, or 0 for a kinematic body (it cannot be pushed).</summary>
    internal float InverseMass => Kinematic ? 0f : 1f / _mass;

    /// <summary>Whether the body stands upright: with every rotation locked it keeps its footing on walkable slopes.</summary>
    internal bool Upright => (Locks & BodyLocks.Rotation) == BodyLocks.Rotation;

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Warn(string message)
    {
        if (IsAttached)
            Runtime.Log.Warning($"physics body on '{Name}': {message}");
    }

    protected internal override void OnActivated()
    {
        PoseKnown = false;
        PhysicsWorld.Of(Runtime).Join(this);
    }

    protected internal override void OnDeactivated() => PhysicsWorld.Of(Runtime).Leave(this);

    /// <summary>Takes the pose from the transform when the world did not write it last (a teleport or a first step).</summary>
    internal void ReadPose(float step)
    {
        var t = Transform;
        var moved = !PoseKnown || t.Version != WrittenVersion;
        if (Kinematic)
        {
            var now = t.Position;
            _velocity = PoseKnown && step > 0f ? (now - Position) / step : Vector3.Zero;
            Position = now;
            Rotation = t.Rotation;
        }
        else if (moved)
        {
            Position = t.Position;
            Rotation = t.Rotation;
        }

        PoseKnown = true;
    }

    /// <summary>Writes the solved pose to the transform and remembers the version, so the next step can tell a teleport.</summary>
    internal void WritePose()
    {
        Transform.SetPositionAndRotation(Position, Rotation);
        WrittenVersion = Transform.Version;
    }
}
