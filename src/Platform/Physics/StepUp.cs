using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// Lets an upright body with a <see cref="PhysicsBody.StepHeight"/> climb a ledge it walks into: a kerb,
/// a low deck, a moving platform. The ledge's top must be above the body's lowest point by no more than
/// the step; the body is then lifted to stand just on it, provided the lifted body sits in nothing (so a
/// wall or a ceiling above the ledge still stops it, and an overhang such as a bench seat is no step).
/// </summary>
internal sealed class StepUp(BroadPhase broad)
{
    private readonly List<Collider> _near = [];

    /// <summary>Extra lift so that the body ends just above the ledge rather than touching it.</summary>
    private const float Clearance = 0.002f;

    /// <param name="normal">The contact's push out of the ledge: the body would go the other way, onto it.</param>
    public bool TryStepUp(PhysicsBody body, Collider mine, Collider ledge, Vector3 normal)
    {
        var most = body.StepHeight;
        if (!(most > 0f) || !body.Upright)
            return false;
        var rise = ledge.Shape.Max.Y - mine.Shape.Min.Y;
        if (!(rise > 0f) || rise > most)
            return false;
        // Room to stand is looked for a body's width onto the ledge, where the next moves take it.
        var onto = new Vector3(-normal.X, 0f, -normal.Z);
        onto = onto.LengthSquared() > 1e-8f ? Vector3.Normalize(onto) * mine.Shape.Thinnest : Vector3.Zero;
        var up = new Vector3(0f, rise + Clearance, 0f);
        ContactSolver.Translate(body, up + onto);
        var blocked = SitsInAnything(body);
        ContactSolver.Translate(body, -onto);
        if (blocked)
        {
            ContactSolver.Translate(body, -up);
            return false;
        }

        var v = body.Velocity;
        if (v.Y < 0f)
            body.SetSolvedVelocity(v with { Y = 0f });
        return true;
    }

    private bool SitsInAnything(PhysicsBody body)
    {
        foreach (var mine in body.Colliders)
        {
            if (!ContactSolver.IsSolid(mine))
                continue;
            broad.Query(mine.Shape.Min, mine.Shape.Max, _near);
            for (var i = 0; i < _near.Count; i++)
            {
                var other = _near[i];
                if (other.IsTrigger || other.Body == body || (other.Body is { } b && b.Transform.IsChildOf(body.Transform)))
                    continue;
                if (mine.Shape.Overlaps(other.Shape) && Penetration.Compute(mine.Shape, other.Shape, out _, out var depth) && depth > ContactSolver.Slop)
                    return true;
            }
        }

        return false;
    }
}
