using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Kit;

/// <summary>What every drawn shape must be: closed (no hole shows) and turned outward (no back shows).</summary>
internal static class ClosedShape
{
    /// <summary>The edges used by an odd number of triangles: where a hole shows.</summary>
    public static List<(Vector3, Vector3)> OpenEdges(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (Snap(mesh.Vertices[t[i + k]]), Snap(mesh.Vertices[t[i + (k + 1) % 3]]));
                var key = Compare(a, b) < 0 ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        return [.. edges.Where(e => e.Value % 2 != 0).Select(e => e.Key)];
    }

    /// <summary>Asserts the mesh is closed, each triangle faces along its corners' normals, and together they enclose a positive volume.</summary>
    public static void AssertClosedAndOutward(Mesh mesh, string what)
    {
        var open = OpenEdges(mesh);
        Assert.True(open.Count == 0, $"{what}: {open.Count} open edges, the first {(open.Count > 0 ? open[0] : default)}");
        var normals = mesh.Normals!;
        var volume = 0f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]);
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) > 0f, $"{what}: triangle {i / 3} faces against its normals");
            // Clockwise from the front in left-handed axes: the outward cross products add up to the volume.
            volume += Vector3.Dot(mesh.Vertices[a], Vector3.Cross(mesh.Vertices[b], mesh.Vertices[c])) / 6f;
        }

        Assert.True(volume > 0f, $"{what}: volume {volume}, the shape is inside out");
        Assert.All(normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    public static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static int Compare(Vector3 a, Vector3 b)
        => a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);
}
