using System.Numerics;

namespace FamilyDays.Platform.Camera;

/// <summary>The lines from the eye to a person's head and chest (and a little to either side) along which nothing may hide them.</summary>
public static class SightLines
{
    /// <summary>Metres to either side of the head and chest kept in sight too, so a wall fades before it reaches them.</summary>
    public const float Margin = 0.45f;

    /// <summary>Fades, through <paramref name="sight"/>, whatever stands between <paramref name="eye"/> and the head and chest of someone standing at <paramref name="feet"/>.</summary>
    public static void Keep(ICameraSight sight, Vector3 eye, Vector3 feet, float headHeight, float chestHeight)
    {
        var head = feet + new Vector3(0f, headHeight, 0f);
        var chest = feet + new Vector3(0f, chestHeight, 0f);
        sight.SeeThrough(eye, head);
        sight.SeeThrough(eye, chest);
        var across = Vector3.Cross(Vector3.UnitY, head - eye);
        if (across.LengthSquared() < 1e-6f)
            return;
        across = Vector3.Normalize(across) * Margin;
        sight.SeeThrough(eye, head + across);
        sight.SeeThrough(eye, head - across);
        sight.SeeThrough(eye, chest + across);
        sight.SeeThrough(eye, chest - across);
    }
}
