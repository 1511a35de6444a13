using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// A round bar swept along a path of points, smooth all round, its bends rounded and its ends capped: a
/// mower's handle in one piece, a towel rail, a bin's grip, a lamp's stem.
/// </summary>
public static class TubeMesh
{
    /// <summary>
    /// A tube of <paramref name="radius"/> along <paramref name="path"/>, each inner corner rounded off with
    /// <paramref name="bend"/> (0 keeps it sharp) in <paramref name="bendSteps"/> steps.
    /// </summary>
    public static Mesh Create(ReadOnlySpan<Vector3> path, float radius, int sides = 10, float bend = 0f, int bendSteps = 4)
    {
        var builder = new ShapeBuilder();
        Add(builder, path, radius, Matrix4x4.Identity, sides, bend, bendSteps);
        return builder.ToMesh();
    }

    /// <summary>Adds a tube placed by <paramref name="place"/> to <paramref name="builder"/>.</summary>
    public static void Add(ShapeBuilder builder, ReadOnlySpan<Vector3> path, float radius, Matrix4x4 place, int sides = 10, float bend = 0f, int bendSteps = 4)
    {
        if (path.Length < 2)
            throw new ArgumentException("a tube needs at least two points", nameof(path));
        if (radius <= 0f || sides < 3)
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "a tube needs a positive radius and at least three sides");
        var points = Rounded(path, bend, bendSteps);
        for (var i = 1; i < points.Count; i++)
        {
            if (Vector3.DistanceSquared(points[i], points[i - 1]) < 1e-12f)
                throw new ArgumentException($"the path doubles back on itself at point {i}", nameof(path));
        }

        // Rings carried along the path without twisting: each ring's "across" is the last one's, made square to the new heading.
        var heading = Vector3.Normalize(points[1] - points[0]);
        var across = Vector3.Normalize(Vector3.Cross(heading, MathF.Abs(heading.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var rings = new int[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var ahead = i + 1 < points.Count ? Vector3.Normalize(points[i + 1] - points[i]) : heading;
            var tangent = i == 0 ? ahead : Vector3.Normalize(heading + ahead);
            across = Vector3.Normalize(across - tangent * Vector3.Dot(across, tangent));
            var up = Vector3.Cross(tangent, across);
            rings[i] = builder.Count;
            for (var k = 0; k <= sides; k++)
            {
                var angle = k * MathF.Tau / sides;
                var n = across * MathF.Cos(angle) + up * MathF.Sin(angle);
                builder.Corner(Vector3.Transform(points[i] + n * radius, place), Vector3.TransformNormal(n, place));
            }

            heading = ahead;
        }

        for (var i = 1; i < points.Count; i++)
        {
            for (var k = 0; k < sides; k++)
                builder.Quad(rings[i - 1] + k, rings[i - 1] + k + 1, rings[i] + k + 1, rings[i] + k);
        }

        Cap(builder, points[0], points[0] - points[1], rings[0], sides, place);
        Cap(builder, points[^1], points[^1] - points[^2], rings[^1], sides, place);
    }

    private static void Cap(ShapeBuilder builder, Vector3 centre, Vector3 outward, int ring, int sides, Matrix4x4 place)
    {
        var normal = Vector3.TransformNormal(Vector3.Normalize(outward), place);
        var middle = builder.Corner(Vector3.Transform(centre, place), normal);
        var first = builder.Count;
        for (var k = 0; k < sides; k++)
            builder.Corner(RingPoint(builder, ring + k), normal);
        for (var k = 0; k < sides; k++)
            builder.Triangle(middle, first + k, first + (k + 1) % sides);
    }

    private static Vector3 RingPoint(ShapeBuilder builder, int index) => builder.PositionOf(index);

    // Each inner corner is replaced by an arc of bendSteps + 1 points that leaves and meets the straight runs tangentially.
    private static List<Vector3> Rounded(ReadOnlySpan<Vector3> path, float bend, int steps)
    {
        var points = new List<Vector3> { path[0] };
        for (var i = 1; i + 1 < path.Length; i++)
        {
            var (before, corner, after) = (path[i - 1], path[i], path[i + 1]);
            var (inDir, outDir) = (Vector3.Normalize(corner - before), Vector3.Normalize(after - corner));
            var cos = Math.Clamp(Vector3.Dot(inDir, outDir), -1f, 1f);
            if (bend <= 0f || steps < 1 || cos > 0.9999f)
            {
                points.Add(corner);
                continue;
            }

            // Pull the arc's ends back along each run, no further than half of either run.
            var pull = MathF.Min(bend * MathF.Tan(MathF.Acos(cos) / 2f), 0.5f * MathF.Min(Vector3.Distance(before, corner), Vector3.Distance(corner, after)));
            var (from, to) = (corner - inDir * pull, corner + outDir * pull);
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps;
                // A quadratic curve with the corner as its control point: tangent to both runs at its ends.
                points.Add((1f - t) * (1f - t) * from + 2f * t * (1f - t) * corner + t * t * to);
            }
        }

        points.Add(path[^1]);
        return points;
    }
}
