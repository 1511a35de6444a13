using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Kit;

/// <summary>
/// The props' shape kit: every shape is closed, faces outward, keeps to the size asked for, and shades
/// flat where it is flat and smooth where it is round.
/// </summary>
public sealed class ShapeKitTests
{
    public static TheoryData<string> Shapes => [.. Made.Keys];

    private static readonly Dictionary<string, Func<Mesh>> Made = new()
    {
        ["bevelled box"] = () => BevelBox.Create(new(1.2f, 0.5f, 0.8f), 0.06f),
        ["plain box"] = () => BevelBox.Create(new(0.2f, 0.3f, 0.1f), 0f),
        ["bevelled box with a bevel too big for it"] = () => BevelBox.Create(new(0.1f, 2f, 1f), 0.4f),
        ["bevelled cylinder"] = () => LatheMesh.Cylinder(0.3f, 0.2f, 0.03f, 12),
        ["faceted pot"] = () => LatheMesh.Create([new(0f, 0f), new(0.2f, 0f), new(0.3f, 0.4f), new(0f, 0.4f)], 7, faceted: true),
        ["pushed-out L outline"] = () => ExtrudeMesh.Create([new(0f, 0f), new(1f, 0f), new(1f, 0.3f), new(0.3f, 0.3f), new(0.3f, 1f), new(0f, 1f)], 0.4f),
        ["pushed-out outline listed clockwise"] = () => ExtrudeMesh.Create([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)], 0.5f),
        ["bent tube"] = () => TubeMesh.Create([new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f)], 0.05f, 8, 0.2f, 4),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_edge_is_shared_by_two_triangles_so_no_hole_shows(string shape)
    {
        var mesh = Made[shape]();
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

        var open = edges.Where(e => e.Value % 2 != 0).Select(e => e.Key).ToList();
        Assert.True(open.Count == 0, $"{open.Count} open edges, the first {(open.Count > 0 ? open[0] : default)}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_the_way_their_normals_point_and_enclose_a_positive_volume(string shape)
    {
        var mesh = Made[shape]();
        var normals = mesh.Normals!;
        var volume = 0f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]);
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) > 0f, $"triangle {i / 3} faces against its normals");
            // Clockwise from the front in left-handed axes: the outward cross products add up to the volume.
            volume += Vector3.Dot(mesh.Vertices[a], Vector3.Cross(mesh.Vertices[b], mesh.Vertices[c])) / 6f;
        }

        Assert.True(volume > 0f, $"volume {volume}: the shape is inside out");
        Assert.All(normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Theory]
    [InlineData(1.2f, 0.5f, 0.8f, 0.06f)]
    [InlineData(0.1f, 2f, 1f, 0.4f)] // the bevel is clamped to the thin side
    [InlineData(3f, 3f, 3f, 0f)] // no bevel: a plain box
    public void A_bevelled_box_fills_its_size_exactly_with_flat_faces_along_the_26_directions(float x, float y, float z, float bevel)
    {
        var mesh = BevelBox.Create(new(x, y, z), bevel);
        var (min, max) = mesh.Bounds();
        Assert.Equal(new Vector3(-x, -y, -z) / 2f, min, new Vector3EqualityComparer(1e-5f));
        Assert.Equal(new Vector3(x, y, z) / 2f, max, new Vector3EqualityComparer(1e-5f));
        var directions = mesh.Normals!.Select(n => Snap(n)).Distinct().Count();
        Assert.Equal(bevel > 0f ? 26 : 6, directions);
        Assert.Equal(bevel > 0f ? 6 * 2 + 12 * 2 + 8 : 12, mesh.Triangles.Length / 3);
    }

    [Fact]
    public void A_turned_cylinder_is_smooth_round_its_side_but_keeps_its_rims_crisp()
    {
        var mesh = LatheMesh.Cylinder(0.5f, 1f, 0.05f, 16);
        var (min, max) = mesh.Bounds();
        Assert.Equal(0f, min.Y, 5);
        Assert.Equal(1f, max.Y, 5);
        Assert.Equal(0.5f, max.X, 4);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var (v, n) = (mesh.Vertices[i], mesh.Normals![i]);
            if (v.Y > 0.06f && v.Y < 0.94f)
            {
                // On the side wall the normal points straight out from the axis, so it shades round, not in facets.
                var radial = Vector3.Normalize(v with { Y = 0f });
                Assert.True(Vector3.Dot(n, radial) > 0.999f, $"side corner {v} has normal {n}");
            }
        }

        // The flat top keeps its own upright normal where it meets the bevel.
        Assert.Contains(mesh.Normals!, n => n.Y > 0.9999f);
        // Faceted, every triangle is flat: its three corners share one normal.
        var faceted = LatheMesh.Create(LatheMesh.BevelledCylinder(0.5f, 1f, 0.05f), 16, faceted: true);
        for (var i = 0; i < faceted.Triangles.Length; i += 3)
        {
            var n = faceted.Normals!;
            var (a, b, c) = (faceted.Triangles[i], faceted.Triangles[i + 1], faceted.Triangles[i + 2]);
            Assert.True(Vector3.Distance(n[a], n[b]) < 1e-5f && Vector3.Distance(n[a], n[c]) < 1e-5f, $"faceted triangle {i / 3} bends its light");
        }
    }

    [Fact]
    public void A_pushed_out_outline_has_the_area_of_its_outline_on_both_ends_and_its_depth()
    {
        Vector2[] outline = [new(0f, 0f), new(1f, 0f), new(1f, 0.3f), new(0.3f, 0.3f), new(0.3f, 1f), new(0f, 1f)];
        var mesh = ExtrudeMesh.Create(outline, 0.4f);
        var area = 0f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }

        // Two L-shaped ends of 0.51 m² each and sides round a 4 m outline, 0.4 m deep.
        Assert.Equal(2f * 0.51f + 4f * 0.4f, area, 3);
        var (min, max) = mesh.Bounds();
        Assert.Equal(-0.2f, min.Z, 5);
        Assert.Equal(0.2f, max.Z, 5);
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 1f, 0f, 0f, 1f, 1f, 1f })] // a bow tie
    [InlineData(new[] { 0f, 0f, 1f, 0f, 2f, 0f })]           // no area at all
    public void An_outline_that_crosses_itself_or_encloses_nothing_is_refused(float[] corners)
    {
        var outline = Enumerable.Range(0, corners.Length / 2).Select(i => new Vector2(corners[2 * i], corners[2 * i + 1])).ToArray();
        Assert.Throws<ArgumentException>(() => ExtrudeMesh.Create(outline, 1f));
    }

    [Fact]
    public void A_bent_tube_keeps_its_radius_round_the_path_and_rounds_its_corners()
    {
        Vector3[] path = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f)];
        var sharp = TubeMesh.Create(path, 0.05f, 8);
        var bent = TubeMesh.Create(path, 0.05f, 8, 0.3f, 4);
        Assert.True(bent.Vertices.Length > sharp.Vertices.Length);
        // No corner of the bent tube reaches the sharp corner's outside: the bend cuts inside it.
        Assert.DoesNotContain(bent.Vertices, v => v.X < -0.051f || v.Y > 1.051f);
        Assert.Contains(bent.Vertices, v => v.Y > 1.04f);
        var (min, max) = bent.Bounds();
        // Each end is cut square to the path: flat on the floor at the start, flat at x = 1 at the end.
        Assert.Equal(0f, min.Y, 3);
        Assert.Equal(1f, max.X, 3);
    }

    [Fact]
    public void A_mirroring_placement_still_leaves_every_triangle_facing_out()
    {
        var builder = new ShapeBuilder();
        builder.Append(BevelBox.Create(Vector3.One, 0.1f), Matrix4x4.CreateScale(-1f, 1f, 1f));
        var mesh = builder.ToMesh();
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]);
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals![a]) > 0f);
        }
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static int Compare(Vector3 a, Vector3 b)
        => a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);

    private sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
