using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// How much of the sky one point of a surface sees: a fixed fan of short rays over its side of the
/// surface, each shading by how close it meets something. No randomness: the same point and normal
/// always give the same value.
/// </summary>
internal static class SkyProbe
{
    /// <summary>How far a ray looks for something in the way: a little more than the height of a table.</summary>
    public const float Reach = 0.9f;

    /// <summary>A ray meeting something this close (or meeting the inside of a solid) counts toward the point being buried.</summary>
    private const float BuriedDistance = 0.06f;

    /// <summary>Lifts the rays off the surface they start on, so it does not hide its own corners.</summary>
    private const float Lift = 2e-3f;

    private const int Rays = 16;

    /// <summary>Directions over the half sphere around +Z, spread evenly and gathered toward the pole as the sky's light is (more of it falls straight on).</summary>
    private static readonly Vector3[] Fan = BuildFan(Rays);

    /// <summary>
    /// The share of open sky at <paramref name="point"/> over the surface with <paramref name="normal"/>
    /// (1 open, 0 shut in), and whether the point lies buried inside other geometry (nearly every ray
    /// meets something at once, or meets the inside of a solid). <paramref name="scratch"/> is working space.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float Open, bool Buried) Sky(OcclusionTree tree, Vector3 point, Vector3 normal, List<int> scratch)
    {
        scratch.Clear();
        tree.Gather(point, normal, Reach, scratch);
        if (scratch.Count == 0)
            return (1f, false);
        var origin = point + normal * Lift;
        var (tangent, bitangent) = Frame(normal);
        Span<Vector3> directions = stackalloc Vector3[Rays];
        Span<float> nearest = stackalloc float[Rays];
        Span<bool> inside = stackalloc bool[Rays];
        for (var r = 0; r < Rays; r++)
        {
            var f = Fan[r];
            directions[r] = tangent * f.X + bitangent * f.Y + normal * f.Z;
            nearest[r] = Reach;
        }

        foreach (var tri in scratch)
        {
            // The ray-triangle test with everything that does not depend on the ray's direction
            // worked out once per triangle: three dot products per ray remain.
            tree.Triangle(tri, out var a, out var e1, out var e2);
            var s = origin - a;
            var q = Vector3.Cross(s, e1);
            var w = Vector3.Cross(e2, s);
            var m = Vector3.Cross(e2, e1);
            var along = Vector3.Dot(e2, q);
            for (var r = 0; r < Rays; r++)
            {
                var d = directions[r];
                var det = Vector3.Dot(d, m);
                if (MathF.Abs(det) < 1e-12f)
                    continue;
                var inv = 1f / det;
                var u = Vector3.Dot(d, w) * inv;
                if (u < 0f || u > 1f)
                    continue;
                var v = Vector3.Dot(d, q) * inv;
                if (v < 0f || u + v > 1f)
                    continue;
                var t = along * inv;
                if (t > 1e-5f && t < nearest[r])
                {
                    nearest[r] = t;
                    // The front face winds counter-clockwise in the window's axes: a ray from in front
                    // of it has a positive determinant, one from inside the solid a negative one.
                    inside[r] = det < 0f;
                }
            }
        }

        var shade = 0f;
        var close = 0;
        for (var r = 0; r < Rays; r++)
        {
            if (nearest[r] >= Reach)
                continue;
            // Near things shade fully, things at the end of the reach hardly: no hard rim where the rays stop.
            var k = 1f - nearest[r] / Reach;
            shade += k * (2f - k);
            if (inside[r] || nearest[r] < BuriedDistance)
                close++;
        }

        return (1f - shade / Rays, close * 10 >= Rays * 9);
    }

    /// <summary>Two directions across the surface, fixed for a given normal, so equal normals lay the fan out alike.</summary>
    private static (Vector3 Tangent, Vector3 Bitangent) Frame(Vector3 n)
    {
        var sign = n.Z >= 0f ? 1f : -1f;
        var a = -1f / (sign + n.Z);
        var b = n.X * n.Y * a;
        return (new Vector3(1f + sign * n.X * n.X * a, sign * b, -sign * n.X), new Vector3(b, sign + n.Y * n.Y * a, -n.Y));
    }

    private static Vector3[] BuildFan(int count)
    {
        // A sunflower spiral on the unit disc lifted onto the half sphere: even cover, denser toward the pole.
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        var fan = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var r = MathF.Sqrt((i + 0.5f) / count);
            var a = i * golden;
            fan[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }

        return fan;
    }
}
