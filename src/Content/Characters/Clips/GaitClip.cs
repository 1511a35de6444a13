using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// Walks and runs. Each foot is planted for part of the cycle and moves back under the hips at exactly
/// the root speed, so it stays put on the ground; the hips ride on the planted leg (lowest at the ends
/// of a step), arms swing against the legs and the chest twists against the pelvis.
/// </summary>
internal static class GaitClip
{
    public static AnimationClip Create(string name, GaitStyle style) => new(name, style.Cycle, (phase, pose) => Sample(style, phase, pose));

    /// <param name="turnRate">The root's turn while walking a bend, radians per second (+ right): planted feet turn back against it.</param>
    internal static void Sample(GaitStyle g, float phase, Pose pose, float turnRate = 0f)
    {
        var rest = ReferenceBody.LegLength;
        var sway = -g.Sway * MathF.Cos(MathF.Tau * (phase - g.Stance / 2f));
        // The legs lean against the hips' sway so the planted foot stays where it is.
        var counter = -MathF.Asin(sway / rest) * Platform.Mathematics.Angles.Rad2Deg;
        var left = Leg(g, phase, counter, pose, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, turnRate);
        var right = Leg(g, (phase + 0.5f) % 1f, counter, pose, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, turnRate);
        float drop;
        if (left.Planted && right.Planted)
        {
            // Both feet down: the shorter reach decides how high the hips can be.
            drop = MathF.Min(left.Drop, right.Drop);
        }
        else if (left.Planted || right.Planted)
        {
            drop = left.Planted ? left.Drop : right.Drop;
        }
        else
        {
            // A run's flight: a small hop between the two push-offs.
            var (_, edge) = SolveLeg(-g.StanceLength / 2f, g.KneePlanted);
            var flight = 0.5f - g.Stance;
            var u = ((phase % 0.5f) - g.Stance) / MathF.Max(0.001f, flight);
            drop = edge + g.Hop * MathF.Sin(MathF.PI * Math.Clamp(u, 0f, 1f));
        }

        pose.HipsOffset = new Vector3(sway, drop - rest, 0f);
        pose.RootVelocity = new Vector3(0f, 0f, g.Speed);
        var twist = 6f * left.Forward;
        pose[HumanBone.Hips] = Yaw(twist);
        pose[HumanBone.Spine] = Turn(g.Lean * 0.4f, -twist * 0.6f, 0f);
        pose[HumanBone.Chest] = Turn(g.Lean * 0.6f + 1f * Wave(phase, 2f), -twist * 0.8f, 0f);
        pose[HumanBone.Head] = Turn(-g.Lean * 0.8f, twist * 0.3f, 0f);
        pose[HumanBone.LeftUpperArm] = Turn(-g.ArmSwing * right.Forward, 0f, -7f);
        pose[HumanBone.RightUpperArm] = Turn(-g.ArmSwing * left.Forward, 0f, 7f);
        var elbowLeft = g.Elbow + 0.25f * g.Elbow * MathF.Max(0f, right.Forward);
        var elbowRight = g.Elbow + 0.25f * g.Elbow * MathF.Max(0f, left.Forward);
        pose[HumanBone.LeftLowerArm] = Pitch(-elbowLeft);
        pose[HumanBone.RightLowerArm] = Pitch(-elbowRight);
    }

    private static (bool Planted, float Drop, float Forward) Leg(GaitStyle g, float q, float roll, Pose pose, HumanBone thigh, HumanBone shin, HumanBone foot, float turnRate)
    {
        var half = g.StanceLength / 2f;
        float z, knee, toe;
        var planted = q < g.Stance;
        var yaw = 0f;
        if (planted)
        {
            z = half - g.StanceLength * (q / g.Stance);
            knee = g.KneePlanted;
            toe = 0f;
            // On a bend the body turns over the planted foot: the foot turns back against the turn and
            // drifts across under the hips the way a point fixed on the ground would.
            var t = q * g.Cycle;
            var stance = g.Stance * g.Cycle;
            yaw = turnRate * (stance / 2f - t) * Platform.Mathematics.Angles.Rad2Deg;
            var across = turnRate * (half * t - g.Speed * t * t / 2f);
            roll += MathF.Asin(Math.Clamp(across / ReferenceBody.LegLength, -0.5f, 0.5f)) * Platform.Mathematics.Angles.Rad2Deg;
        }
        else
        {
            var u = (q - g.Stance) / (1f - g.Stance);
            z = -half + g.StanceLength * SmoothStep(u);
            // The knee folds most early in the swing (the heel kicks up behind), then opens to reach.
            var lift = MathF.Sin(MathF.PI * MathF.Pow(u, 0.75f));
            knee = g.KneePlanted + (g.KneeSwing - g.KneePlanted) * lift;
            toe = 18f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 2f));
        }

        var (thighPitch, drop) = SolveLeg(z, knee);
        pose[thigh] = Yaw(yaw) * Roll(roll) * Pitch(thighPitch);
        pose[shin] = Pitch(knee);
        pose[foot] = Pitch(-(thighPitch + knee) + toe);
        return (planted, drop, half > 0f ? z / half : 0f);
    }
}
