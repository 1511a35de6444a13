using System.Numerics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Camera;

/// <summary>What a camera shows: a world position, a world rotation and a vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The pose a weight <paramref name="t"/> (0 to 1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static CameraPose Lerp(in CameraPose a, in CameraPose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraPose(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);
    }

    /// <summary>
    /// The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> along an
    /// arc around <paramref name="pivot"/> (what the new camera looks at): the direction from the pivot turns
    /// and the distance runs straight, so a blend swings round the subject instead of cutting through it.
    /// </summary>
    /// <param name="clearance">Metres from the pivot the blend keeps at least (never more than the new camera's own distance), so it never passes through the subject's face.</param>
    public static CameraPose Around(in CameraPose a, in CameraPose b, float t, Vector3 pivot, float clearance = 0f)
    {
        t = Math.Clamp(t, 0f, 1f);
        var fromPivot = a.Position - pivot;
        var toPivot = b.Position - pivot;
        var near = fromPivot.Length();
        var far = toPivot.Length();
        if (near < 1e-3f || far < 1e-3f || !float.IsFinite(near + far))
            return Lerp(a, b, t);
        var turn = Quaternion.Slerp(Quaternion.Identity, Angles.FromTo(fromPivot, toPivot), t);
        var direction = Vector3.Transform(fromPivot / near, turn);
        return new CameraPose(
            pivot + direction * MathF.Max(near + (far - near) * t, MathF.Min(far, clearance)),
            Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);
    }
}
