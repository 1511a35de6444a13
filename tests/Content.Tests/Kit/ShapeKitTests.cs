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
        ["lump of leaves"] = () => Clump(new(0.3f, 1f, -0.2f), 0.5f, 0.3f),
        ["hedge along X"] = () => HedgeShape.Create(new(6.3f, 1.1f, 0.8f)),
        ["hedge along Z, shorter than it is deep"] = () => HedgeShape.Create(new(0.9f, 1.3f, 0.5f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_closed_and_faces_outward(string shape) => ClosedShape.AssertClosedAndOutward(Made[shape](), shape);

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

    [Theory]
    [InlineData(11f, 1.1f, 0.8f)]  // the front hedge beside the gate
    [InlineData(80f, 1.4f, 1f)]    // the neighbours' hedge across the road
    [InlineData(0.9f, 1.3f, 12f)]  // a park's edge, running along Z
    [InlineData(0.5f, 1f, 0.8f)]   // a stub shorter than it is deep
    public void A_hedge_fills_the_box_it_stands_in_the_way_with_and_waves_along_its_top(float x, float y, float z)
    {
        var mesh = HedgeShape.Create(new(x, y, z));
        var (min, max) = mesh.Bounds();
        Assert.Equal(new Vector3(-x / 2f, 0f, -z / 2f), min, new Vector3EqualityComparer(1e-4f));
        Assert.Equal(new Vector3(x / 2f, y, z / 2f), max, new Vector3EqualityComparer(1e-4f));
        // Along the top the lumps rise to separate peaks, about one every lump's spacing, rather than one flat edge.
        var length = MathF.Max(x, z);
        var peaks = mesh.Vertices.Where(v => v.Y > y - 1e-4f).Select(ClosedShape.Snap).Distinct().Count();
        Assert.True(peaks >= (int)(length / (2f * HedgeShape.LumpSpacing)) && peaks >= 1, $"{peaks} peaks along a {length} m hedge");
        // Below the lumps the body stands square: nowhere does it narrow past its box.
        Assert.True(mesh.Vertices.Count(v => v.Y < y * 0.5f && MathF.Abs(x >= z ? v.Z : v.X) > MathF.Min(x, z) / 2f - 1e-4f) >= 4, "the hedge's body does not fill its depth");
    }

    [Fact]
    public void A_lump_of_leaves_is_faceted_and_keeps_to_its_size()
    {
        var mesh = Clump(Vector3.Zero, 0.5f, 0.3f);
        var (min, max) = mesh.Bounds();
        Assert.Equal(-0.3f, min.Y, 4);
        Assert.Equal(0.3f, max.Y, 4);
        Assert.InRange(max.X, 0.4f, 0.5001f);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var n = mesh.Normals!;
            var (a, b, c) = (mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]);
            Assert.True(Vector3.Distance(n[a], n[b]) < 1e-5f && Vector3.Distance(n[a], n[c]) < 1e-5f, $"triangle {i / 3} of the lump bends its light");
        }
    }

    private static Mesh Clump(Vector3 centre, float across, float up)
    {
        var builder = new ShapeBuilder();
        Foliage.Clump(builder, centre, across, up, 7, 4, 0.5f);
        return builder.ToMesh();
    }

    private static Vector3 Snap(Vector3 v) => ClosedShape.Snap(v);

    private sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
