using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Characters;

/// <summary>
/// A box with rounded edges and corners, centred on its origin, made as a grid on each face pushed out
/// onto the rounded surface. Used for torsos and hips, where a plain box looks too hard.
/// </summary>
public static class RoundedBoxMesh
{
    /// <summary>A rounded box of <paramref name="size"/> whose edges round off with <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static Mesh Create(Vector3 size, float radius, int segments = 4)
    {
        var half = size / 2f;
        radius = Math.Clamp(radius, 0.001f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            for (var j = 0; j <= segments; j++)
            {
                for (var i = 0; i <= segments; i++)
                {
                    var onCube = (n + u * (2f * i / segments - 1f) + v * (2f * j / segments - 1f)) * half;
                    var core = Vector3.Clamp(onCube, -inner, inner);
                    var normal = Vector3.Normalize(onCube - core);
                    vertices.Add(core + normal * radius);
                    normals.Add(normal);
                }
            }

            for (var j = 0; j < segments; j++)
            {
                for (var i = 0; i < segments; i++)
                {
                    var a = start + j * (segments + 1) + i;
                    AddOutward(vertices, normals, triangles, a, a + 1, a + segments + 2);
                    AddOutward(vertices, normals, triangles, a, a + segments + 2, a + segments + 1);
                }
            }
        }

        return new Mesh([.. vertices], [.. triangles], [.. normals]);
    }

    // Triangles are clockwise seen from outside in our left-handed axes, which makes the plain cross
    // product of the first two edges point outward; flip any that come out the other way.
    private static void AddOutward(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f)
            (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
