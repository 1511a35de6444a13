using System.Numerics;
using FamilyDays.Platform.Cutscenes;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Keys a vehicle along a curve for a cutscene: a cubic through four points, its heading along the curve,
/// and its speed easing to nothing at a stop (arriving) or from nothing (leaving), so the bus swings in to
/// the kerb and brakes, and later pulls out and gathers speed, instead of sliding along a ruler.
/// </summary>
internal static class CurvedDrive
{
    /// <summary>Seconds between the keys laid along the curve.</summary>
    public const double KeyStep = 0.1;

    /// <summary>
    /// Keys <paramref name="track"/> from <paramref name="start"/> to <paramref name="end"/> seconds along the
    /// curve from <paramref name="from"/> to <paramref name="to"/> shaped by <paramref name="bendA"/> and
    /// <paramref name="bendB"/>. Arriving it slows to a stop at <paramref name="to"/>; leaving it sets off
    /// from a stop at <paramref name="from"/>.
    /// </summary>
    public static TransformTrack Drive(this TransformTrack track, double start, double end, Vector3 from, Vector3 bendA, Vector3 bendB, Vector3 to, bool arriving)
    {
        var (lengths, total) = Measure(from, bendA, bendB, to);
        var steps = Math.Max(2, (int)Math.Ceiling((end - start) / KeyStep));
        for (var i = 0; i <= steps; i++)
        {
            var u = (float)i / steps;
            // Distance gone: braking evenly to the stop, or pulling away evenly from it.
            var gone = arriving ? 1f - (1f - u) * (1f - u) : u * u;
            var t = AtDistance(lengths, total, gone * total);
            var heading = Tangent(from, bendA, bendB, to, t);
            var yaw = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
            track.Key(start + (end - start) * u, Point(from, bendA, bendB, to, t), yaw);
        }

        return track;
    }

    private const int Samples = 64;

    private static (float[] Lengths, float Total) Measure(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var lengths = new float[Samples + 1];
        var previous = a;
        for (var i = 1; i <= Samples; i++)
        {
            var at = Point(a, b, c, d, (float)i / Samples);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, at);
            previous = at;
        }

        return (lengths, lengths[Samples]);
    }

    private static float AtDistance(float[] lengths, float total, float distance)
    {
        if (total <= 0f)
            return 0f;
        for (var i = 1; i <= Samples; i++)
        {
            if (lengths[i] >= distance)
            {
                var span = lengths[i] - lengths[i - 1];
                var within = span > 0f ? (distance - lengths[i - 1]) / span : 0f;
                return (i - 1 + within) / Samples;
            }
        }

        return 1f;
    }

    private static Vector3 Point(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var s = 1f - t;
        return s * s * s * a + 3f * s * s * t * b + 3f * s * t * t * c + t * t * t * d;
    }

    private static Vector3 Tangent(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var s = 1f - t;
        var v = 3f * s * s * (b - a) + 6f * s * t * (c - b) + 3f * t * t * (d - c);
        return v.LengthSquared() > 1e-8f ? v : d - a;
    }
}
