using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// A flat outline (X across, Y up) pushed out along Z, centred on Z = 0: a car's side profile, a gable
/// wall, a chair's back, a roof's cross-section. The two ends are flat; round the sides the shading is
/// smooth where two edges meet at a gentle angle and crisp at a sharp one.
/// </summary>
public static class ExtrudeMesh
{
    /// <summary>
    /// Pushes <paramref name="outline"/> (a simple polygon, either way round) out to <paramref name="depth"/>.
    /// Edges meeting at less than <paramref name="creaseDegrees"/> share their normal.
    /// </summary>
    public static Mesh Create(ReadOnlySpan<Vector2> outline, float depth, float creaseDegrees = 30f)
    {
        var builder = new ShapeBuilder();
        Add(builder, outline, depth, Matrix4x4.Identity, creaseDegrees);
        return builder.ToMesh();
    }

    /// <summary>Adds the pushed-out outline placed by <paramref name="place"/> to <paramref name="builder"/>.</summary>
    public static void Add(ShapeBuilder builder, ReadOnlySpan<Vector2> outline, float depth, Matrix4x4 place, float creaseDegrees = 30f)
    {
        if (outline.Length < 3)
            throw new ArgumentException("an outline needs at least three corners", nameof(outline));
        if (depth <= 0f)
            throw new ArgumentOutOfRangeException(nameof(depth), depth, "an extrusion needs a positive depth");
        var area = Outline.SignedArea2(outline);
        if (MathF.Abs(area) < 1e-9f)
            throw new ArgumentException("the outline encloses no area", nameof(outline));
        var turn = area > 0f ? 1f : -1f;
        var z = depth / 2f;
        var count = outline.Length;
        var crease = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % count]);
            if (Vector2.DistanceSquared(a, b) < 1e-12f)
                continue;
            var own = EdgeNormal(a, b, turn);
            var start = Blend(own, EdgeNormal(outline[(i + count - 1) % count], a, turn), crease);
            var end = Blend(own, EdgeNormal(b, outline[(i + 2) % count], turn), crease);
            builder.Quad(
                Corner(builder, a, -z, start, place), Corner(builder, b, -z, end, place),
                Corner(builder, b, z, end, place), Corner(builder, a, z, start, place));
        }

        var caps = Triangulate(outline);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var normal = new Vector3(0f, 0f, side);
            var first = builder.Count;
            foreach (var p in outline)
                builder.Corner(Vector3.Transform(new Vector3(p.X, p.Y, side * z), place), Vector3.TransformNormal(normal, place));
            for (var t = 0; t < caps.Count; t += 3)
                builder.Triangle(first + caps[t], first + caps[t + 1], first + caps[t + 2]);
        }
    }

    /// <summary>Cuts a simple polygon into triangles by clipping ears; three indices per triangle into <paramref name="polygon"/>.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var left = new List<int>(polygon.Length);
        for (var i = 0; i < polygon.Length; i++)
            left.Add(i);
        var turn = Outline.SignedArea2(polygon) > 0f ? 1f : -1f;
        var triangles = new List<int>((polygon.Length - 2) * 3);
        var guard = polygon.Length * polygon.Length;
        var at = 0;
        while (left.Count > 3 && guard-- > 0)
        {
            var n = left.Count;
            var (ia, ib, ic) = (left[(at + n - 1) % n], left[at % n], left[(at + 1) % n]);
            if (IsEar(polygon, left, ia, ib, ic, turn))
            {
                triangles.AddRange([ia, ib, ic]);
                left.RemoveAt(at % n);
                continue;
            }

            at = (at + 1) % n;
        }

        if (left.Count != 3)
            throw new ArgumentException("the outline crosses itself", nameof(polygon));
        triangles.AddRange([left[0], left[1], left[2]]);
        return triangles;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> left, int ia, int ib, int ic, float turn)
    {
        var (a, b, c) = (p[ia], p[ib], p[ic]);
        if (Cross(b - a, c - b) * turn <= 0f)
            return false; // a reflex corner
        foreach (var k in left)
        {
            if (k == ia || k == ib || k == ic)
                continue;
            var q = p[k];
            if (Cross(b - a, q - a) * turn >= 0f && Cross(c - b, q - b) * turn >= 0f && Cross(a - c, q - c) * turn >= 0f)
                return false;
        }

        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float turn)
    {
        var d = b - a;
        return Vector2.Normalize(new Vector2(d.Y, -d.X) * turn);
    }

    private static Vector2 Blend(Vector2 own, Vector2 other, float crease)
        => Vector2.Dot(own, other) >= crease ? Vector2.Normalize(own + other) : own;

    private static int Corner(ShapeBuilder builder, Vector2 p, float z, Vector2 normal, Matrix4x4 place)
        => builder.Corner(Vector3.Transform(new Vector3(p.X, p.Y, z), place), Vector3.TransformNormal(new Vector3(normal, 0f), place));
}
