using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// Turning. In place: small alternating steps while the root turns; on the move: a gait with the root
/// turning and the body leaning into the bend, the head leading.
/// </summary>
internal static class TurningClips
{
    /// <summary>Root turn rate of the turning clips at full turn, radians per second (about 115° a second).</summary>
    public const float TurnRate = 2f;

    /// <summary>Seconds of a turn on the spot's cycle: a step with each foot.</summary>
    private const float InPlaceCycle = 0.9f;

    /// <param name="direction">+1 turns right, -1 left.</param>
    public static AnimationClip InPlace(float direction) => new(direction > 0f ? "TurnRight" : "TurnLeft", InPlaceCycle, (phase, pose) =>
    {
        IdleClip.Sample(0.25f, pose);
        // Each foot is down for half the cycle while the body turns over it: it turns back against the
        // body's turn (so it stays where it is on the ground), then lifts and steps round the other way.
        var sweep = TurnRate * InPlaceCycle / 2f;
        var left = Pivot(pose, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, -ReferenceBody.HipHalfWidth, phase, sweep, direction);
        var right = Pivot(pose, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, ReferenceBody.HipHalfWidth, (phase + 0.5f) % 1f, sweep, direction);
        pose.HipsOffset += new Vector3(0f, -0.015f * (left + right), 0f);
        pose[HumanBone.Spine] = Yaw(6f * direction);
        pose[HumanBone.Head] = Yaw(18f * direction);
        pose.RootTurnSpeed = TurnRate * direction;
    });

    /// <param name="direction">+1 turns right, -1 left.</param>
    public static AnimationClip Moving(string name, GaitStyle gait, float direction) => new(name, gait.Cycle, (phase, pose) =>
    {
        GaitClip.Sample(gait, phase, pose, TurnRate * direction);
        var lean = 4f + 2f * gait.Speed;
        pose[HumanBone.Hips] = pose[HumanBone.Hips] * Roll(-lean * direction);
        pose[HumanBone.Head] = pose[HumanBone.Head] * Yaw(12f * direction);
        pose.RootTurnSpeed = TurnRate * direction;
    });

    /// <summary>
    /// One leg of a turn on the spot at cycle position <paramref name="q"/>: planted over the first half
    /// (its angle about the body's axis running from half the sweep ahead to half behind), stepping round
    /// over the second. Returns how much it is lifted (0 to 1).
    /// </summary>
    private static float Pivot(Pose pose, HumanBone thigh, HumanBone shin, HumanBone foot, float side, float q, float sweep, float direction)
    {
        float angle, lift;
        if (q < 0.5f)
        {
            angle = direction * sweep * (0.5f - 2f * q);
            lift = 0f;
        }
        else
        {
            var u = (q - 0.5f) * 2f;
            // Up first, round after, down last: the foot never skims the ground.
            angle = direction * sweep * (SmoothStep((u - 0.2f) / 0.6f) - 0.5f);
            lift = MathF.Sin(MathF.PI * u);
        }

        // A point at the hip's side turned by the angle about the body's vertical axis: mostly forward or back.
        var forward = side * MathF.Sin(-angle);
        var knee = 6f + 30f * lift;
        var (thighPitch, _) = SolveLeg(forward, knee);
        pose[thigh] = Yaw(angle * Platform.Mathematics.Angles.Rad2Deg) * Pitch(thighPitch - 16f * lift);
        pose[shin] = Pitch(knee);
        pose[foot] = Pitch(-(thighPitch + knee) + 10f * lift);
        return lift;
    }
}
