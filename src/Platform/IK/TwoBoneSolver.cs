using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.IK;

/// <summary>
/// Bends a three-joint limb (upper bone, lower bone, end) so that the end reaches a goal: the law of
/// cosines gives the middle joint's place in the plane spanned by the goal and a bend direction, then the
/// two bones swing onto it. A goal out of reach is approached along the straight limb.
/// </summary>
public static class TwoBoneSolver
{
    // Keeps the limb a hair short of straight, so the bend plane never collapses.
    private const float ReachSlack = 0.999f;

    /// <summary>
    /// Moves <paramref name="end"/> to <paramref name="goal"/> (world space) by turning <paramref name="upper"/>
    /// and <paramref name="lower"/>; the middle joint bends toward <paramref name="bendDirection"/> (world space).
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, Vector3 bendDirection)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-5f || lowerLength < 1e-5f)
            return;
        var toGoal = goal - a;
        var distance = toGoal.Length();
        if (distance < 1e-5f)
            return;
        var direction = toGoal / distance;
        var reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-4f, (upperLength + lowerLength) * ReachSlack);
        var cosUpper = Math.Clamp((upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach), -1f, 1f);
        var sinUpper = MathF.Sqrt(1f - cosUpper * cosUpper);
        var side = bendDirection - direction * Vector3.Dot(bendDirection, direction);
        if (side.LengthSquared() < 1e-10f)
        {
            // Bend direction along the limb: keep the bend the animation had.
            side = b - a - direction * Vector3.Dot(b - a, direction);
            if (side.LengthSquared() < 1e-10f)
                side = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }

        side = Vector3.Normalize(side);
        var elbow = a + direction * (upperLength * cosUpper) + side * (upperLength * sinUpper);
        upper.Rotation = Quaternion.Normalize(Angles.FromTo(b - a, elbow - a) * upper.Rotation);
        var middle = lower.Position;
        lower.Rotation = Quaternion.Normalize(Angles.FromTo(end.Position - middle, a + direction * reach - middle) * lower.Rotation);
    }
}
