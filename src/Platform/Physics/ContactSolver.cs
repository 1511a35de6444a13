using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// Moves the dynamic bodies of one step and pushes them out of what they hit. A body moves in sub-steps
/// of at most half its thinnest collider, so no surface (not even a single triangle) can slip between two
/// sub-steps. After each sub-step every contact is undone along its normal and the velocity into the
/// surface is dropped, which is what makes bodies rest on floors and slide along walls.
/// <para>An upright body (all rotation locked: the characters) is lifted straight up out of walkable
/// ground (normal within about 45° of up), so it neither sinks nor slides down a gentle slope when it has
/// no velocity of its own; with its height locked as well, walkable ground is left to its owner, who holds
/// the height (the locomotion eases it onto the probed ground).</para>
/// </summary>
internal sealed class ContactSolver(BroadPhase broad, List<PhysicsBody> bodies)
{
    /// <summary>How far beyond its travel a body looks for what it may touch while it is pushed about.</summary>
    private const float Reach = 0.5f;

    private readonly StepUp _stepper = new(broad);
    private readonly List<Collider> _near = [];

    /// <summary>Contacts shallower than this (metres) are left alone, so resting bodies do not jitter.</summary>
    internal const float Slop = 1e-4f;

    private const float WalkableNormalY = 0.7f;
    private const int MaxSubSteps = 32;
    private const int Passes = 4;

    public void Run(Vector3 gravity, float step)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].Kinematic)
                bodies[i].Integrate(gravity, step);
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].Kinematic)
                Advance(bodies[i], step);
        }
    }

    private void Advance(PhysicsBody body, float step)
    {
        Turn(body, step);
        var thinnest = float.PositiveInfinity;
        foreach (var c in body.Colliders)
        {
            if (IsSolid(c))
                thinnest = MathF.Min(thinnest, c.Shape.Thinnest);
        }

        var travel = body.LockLinear(body.Velocity).Length() * step;
        Gather(body, travel);
        var limit = MathF.Max(0.5f * thinnest, 0.005f);
        var subSteps = float.IsFinite(thinnest) ? Math.Clamp((int)MathF.Ceiling(travel / limit), 1, MaxSubSteps) : 1;
        var slice = step / subSteps;
        for (var s = 0; s < subSteps; s++)
        {
            Translate(body, body.LockLinear(body.Velocity) * slice);
            Resolve(body);
        }
    }

    // What the body may meet this step: round its colliders, as far as it travels and a little more.
    private void Gather(PhysicsBody body, float travel)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var c in body.Colliders)
        {
            min = Vector3.Min(min, c.Shape.Min);
            max = Vector3.Max(max, c.Shape.Max);
        }

        var grow = new Vector3(travel + Reach);
        broad.Query(min - grow, max + grow, _near);
    }

    private static void Turn(PhysicsBody body, float step)
    {
        var w = body.AngularVelocity;
        var speed = w.Length();
        if (speed * step < 1e-9f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * step);
        body.Rotation = Quaternion.Normalize(turn * body.Rotation);
        foreach (var c in body.Colliders)
            c.Shape.RotateAbout(body.Position, turn);
    }

    internal static void Translate(PhysicsBody body, Vector3 offset)
    {
        if (offset == Vector3.Zero)
            return;
        body.Position += offset;
        foreach (var c in body.Colliders)
            c.Shape.Translate(offset);
    }

    internal static bool IsSolid(Collider c) => !c.IsTrigger && c.Shape.Kind != ShapeKind.Mesh;

    private void Resolve(PhysicsBody body)
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            var moved = false;
            foreach (var mine in body.Colliders)
            {
                if (!IsSolid(mine))
                    continue;
                for (var i = 0; i < _near.Count; i++)
                {
                    var other = _near[i];
                    if (other.IsTrigger || other.Body == body || !mine.Shape.Overlaps(other.Shape))
                        continue;
                    var otherBody = other.Body;
                    if (otherBody is not null && (Related(body, otherBody) || (!otherBody.Kinematic && other.Shape.Kind == ShapeKind.Mesh)))
                        continue;
                    if (!Penetration.Compute(mine.Shape, other.Shape, out var normal, out var depth) || depth <= Slop)
                        continue;
                    if (otherBody is { Kinematic: false })
                        moved |= SeparateDynamic(body, otherBody, normal, depth);
                    else if (normal.Y < WalkableNormalY && _stepper.TryStepUp(body, mine, other, normal))
                        moved = true;
                    else
                        moved |= SeparateFixed(body, otherBody?.Velocity ?? Vector3.Zero, normal, depth);
                }
            }

            if (!moved)
                return;
        }
    }

    /// <summary>A carried object under its carrier (or the other way round) never pushes it.</summary>
    private static bool Related(PhysicsBody a, PhysicsBody b) => b.Transform.IsChildOf(a.Transform) || a.Transform.IsChildOf(b.Transform);

    private static bool SeparateFixed(PhysicsBody body, Vector3 surfaceVelocity, Vector3 normal, float depth)
    {
        if (body.Upright && normal.Y >= WalkableNormalY)
        {
            if ((body.Locks & BodyLocks.PositionY) != 0)
                return false;
            Translate(body, new Vector3(0f, depth / normal.Y, 0f));
            var v = body.Velocity;
            if (v.Y < surfaceVelocity.Y)
                body.SetSolvedVelocity(v with { Y = surfaceVelocity.Y });
            return true;
        }

        var push = body.LockLinear(normal * depth);
        if (push.LengthSquared() < 1e-12f)
            return false;
        Translate(body, push);
        var into = Vector3.Dot(body.Velocity - surfaceVelocity, normal);
        if (into < 0f)
            body.SetSolvedVelocity(body.LockLinear(body.Velocity - normal * into));
        return true;
    }

    /// <summary>Two dynamic bodies share the push by their inverse masses and meet at a common speed along the normal.</summary>
    private static bool SeparateDynamic(PhysicsBody a, PhysicsBody b, Vector3 normal, float depth)
    {
        var wa = a.InverseMass;
        var wb = b.InverseMass;
        var total = wa + wb;
        var pushA = a.LockLinear(normal * (depth * wa / total));
        var pushB = b.LockLinear(normal * (-depth * wb / total));
        Translate(a, pushA);
        Translate(b, pushB);
        var closing = Vector3.Dot(a.Velocity - b.Velocity, normal);
        if (closing < 0f)
        {
            a.SetSolvedVelocity(a.LockLinear(a.Velocity - normal * (closing * wa / total)));
            b.SetSolvedVelocity(b.LockLinear(b.Velocity + normal * (closing * wb / total)));
        }

        return pushA.LengthSquared() + pushB.LengthSquared() > 1e-12f;
    }
}
