using System.Numerics;

namespace FamilyDays.Platform.Navigation;

public sealed partial class NavigationAgent
{
    // A corner counts as passed once the agent is this close to it (in metres).
    private const float CornerReach = 0.12f;

    // While walking, the way to the next corner is checked this often, and the plan made again only when
    // a push aside has left that corner out of straight reach: a full search costs a hundred times the check.
    private const float Replan = 1f;

    private NavigationMesh? _meshStoodOn;
    private int _polygon = -1;

    // The length of the path beyond the next corner, kept while the plan and the next corner stay the same.
    private float _tailLength;
    private int _tailFrom = -1;

    internal void Plan(NavigationSystem system)
    {
        if (UpdatePosition)
            _position = Transform.Position;
        _sincePlan += Runtime.Clock.FixedDeltaTime;
        if (!_hasDestination)
            return;
        if (!PathPending && !(HasPath && _sincePlan >= Replan && Velocity.LengthSquared() > 0.01f))
            return;
        if (!PathPending && system.Mesh is { } mesh && mesh.CanStillReach(_position, _path.Corners[_corner]))
        {
            _sincePlan = 0f;
            return;
        }

        // The step's searches are spent (a crowd arriving at once): this one waits for the next step,
        // walking on along the path it has meanwhile.
        if (!system.TakeSearch())
            return;
        PathPending = false;
        _sincePlan = 0f;
        _plannedFor = _destination;
        if (!system.CalculatePath(_position, _destination, _path))
        {
            RemainingDistance = 0f;
            return;
        }

        _corner = Math.Min(1, _path.Corners.Count - 1);
        _tailFrom = -1;
    }

    internal void Steer(NavigationSystem system, LocalAvoidance avoidance, int index, float step)
    {
        var preferred = Vector3.Zero;
        if (HasPath)
        {
            var corners = _path.Corners;
            while (_corner < corners.Count - 1 && Flat(corners[_corner] - _position).Length() < CornerReach)
                _corner++;
            var toCorner = Flat(corners[_corner] - _position);
            if (_tailFrom != _corner)
            {
                _tailLength = 0f;
                for (var i = _corner + 1; i < corners.Count; i++)
                    _tailLength += Vector3.Distance(corners[i - 1], corners[i]);
                _tailFrom = _corner;
            }

            var remaining = toCorner.Length() + _tailLength;
            RemainingDistance = remaining;
            var arrived = remaining <= MathF.Max(StoppingDistance, 0.01f);
            if (!IsStopped && !arrived && toCorner.LengthSquared() > 1e-8f)
            {
                var speed = Speed;
                if (AutoBraking)
                    speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)));
                preferred = Vector3.Normalize(toCorner) * speed;
            }
        }

        DesiredVelocity = avoidance.Choose(this, index, preferred, system);
        Velocity = Towards(Velocity, DesiredVelocity, Acceleration * step);
    }

    internal void Advance(NavigationSystem system, float step)
    {
        if (Velocity == Vector3.Zero)
            return;
        var next = _position + Velocity * step;
        var mesh = system.Mesh;
        if (mesh is not null)
        {
            if (mesh != _meshStoodOn)
                _polygon = -1;
            _meshStoodOn = mesh;
            // Sliding along an edge keeps the part of the step that stays on the mesh.
            next = mesh.Step(ref _polygon, next);
        }

        _position = next;
        if (UpdatePosition)
            Transform.Position = next;
        if (UpdateRotation)
            Turn(step);
    }

    private void Turn(float step)
    {
        var flat = Flat(Velocity);
        if (flat.LengthSquared() < 0.0025f)
            return;
        var want = MathF.Atan2(flat.X, flat.Z);
        var forward = Transform.Forward;
        var now = MathF.Atan2(forward.X, forward.Z);
        var delta = MathF.IEEERemainder(want - now, MathF.Tau);
        var most = AngularSpeed * MathF.PI / 180f * step;
        var yaw = now + Math.Clamp(delta, -most, most);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Towards(Vector3 from, Vector3 to, float most)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= most || length < 1e-6f ? to : from + delta / length * most;
    }
}
