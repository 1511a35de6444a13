using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// Small helpers for writing clips. Rest limbs hang along -Y, so a negative pitch swings a thigh or an
/// arm forward, a positive pitch bends a knee back or tips a toe down; a positive roll about Z swings a
/// right arm outward (a left arm outward needs a negative one); a positive yaw turns right.
/// </summary>
internal static class ClipMath
{
    /// <summary>Thigh, shin and foot of the left leg, then of the right.</summary>
    public static readonly (HumanBone Thigh, HumanBone Shin, HumanBone Foot)[] Legs =
    [
        (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
    ];

    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Angles.Deg2Rad);

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.Deg2Rad);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Angles.Deg2Rad);

    /// <summary>Pitch, then yaw, then roll on top (all degrees).</summary>
    public static Quaternion Turn(float pitch, float yaw, float roll) => Angles.FromEuler(pitch, yaw, roll);

    /// <summary>A sine wave over the cycle: one full wave per cycle, shifted by <paramref name="offset"/> cycles.</summary>
    public static float Wave(float phase, float cycles = 1f, float offset = 0f) => MathF.Sin(MathF.Tau * (phase * cycles + offset));

    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Hip-to-ankle distance of a leg with its knee bent by <paramref name="kneeDegrees"/>.</summary>
    public static float LegReach(float kneeDegrees)
    {
        var u = ReferenceBody.UpperLeg;
        var l = ReferenceBody.LowerLeg;
        var k = kneeDegrees * Angles.Deg2Rad;
        return MathF.Sqrt(u * u + l * l + 2f * u * l * MathF.Cos(k));
    }

    /// <summary>
    /// The thigh pitch (degrees) that puts the ankle <paramref name="forward"/> metres ahead of the hip
    /// with the knee bent by <paramref name="kneeDegrees"/>, and the ankle's drop below the hip.
    /// </summary>
    public static (float Thigh, float Drop) SolveLeg(float forward, float kneeDegrees)
    {
        var reach = LegReach(kneeDegrees);
        var u = ReferenceBody.UpperLeg;
        var l = ReferenceBody.LowerLeg;
        var k = kneeDegrees * Angles.Deg2Rad;
        // The ankle lies behind the thigh's line by this angle when the knee bends.
        var behind = MathF.Atan2(l * MathF.Sin(k), u + l * MathF.Cos(k));
        var line = -MathF.Asin(Math.Clamp(forward / reach, -0.99f, 0.99f));
        return ((line - behind) * Angles.Rad2Deg, reach * MathF.Cos(line));
    }
}
