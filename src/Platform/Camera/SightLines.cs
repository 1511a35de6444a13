using System.Numerics;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// The lines from the eye to a person's head, chest, hips and feet (and a little to either side) along
/// which nothing may hide them: the feet on the floor are how a player sees where he walks.
/// </summary>
public static class SightLines
{
    /// <summary>Metres to either side of the head and chest kept in sight too, so a wall fades before it reaches them.</summary>
    public const float Margin = 0.45f;

    /// <summary>Metres to either side of the hips and feet kept in sight: a stride's width.</summary>
    public const float LegMargin = 0.25f;

    /// <summary>Heights above the feet of the hips and of the point the feet are seen by, metres.</summary>
    public const float HipHeight = 0.8f, FootHeight = 0.15f;

    /// <summary>Fades, through <paramref name="sight"/>, whatever stands between <paramref name="eye"/> and the head, chest, hips and feet of someone standing at <paramref name="feet"/>.</summary>
    public static void Keep(ICameraSight sight, Vector3 eye, Vector3 feet, float headHeight, float chestHeight)
    {
        var head = feet + new Vector3(0f, headHeight, 0f);
        var across = Vector3.Cross(Vector3.UnitY, head - eye);
        across = across.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(across);
        Line(sight, eye, head, across * Margin);
        Line(sight, eye, feet + new Vector3(0f, chestHeight, 0f), across * Margin);
        Line(sight, eye, feet + new Vector3(0f, HipHeight, 0f), across * LegMargin);
        Line(sight, eye, feet + new Vector3(0f, FootHeight, 0f), across * LegMargin);
    }

    private static void Line(ICameraSight sight, Vector3 eye, Vector3 point, Vector3 across)
    {
        sight.SeeThrough(eye, point);
        if (across == Vector3.Zero)
            return;
        sight.SeeThrough(eye, point + across);
        sight.SeeThrough(eye, point - across);
    }
}
