using System.Numerics;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Tests;

/// <summary>
/// The shade baked into the static world's corners: open floor stays bright, the foot of a wall and the
/// floor under a table darken, and cutting the faces for it changes neither their shape nor how they meet.
/// Boxes in game axes; the floor's top is at height 0.
/// </summary>
public sealed class AmbientBakeTests
{
    private static readonly Mesh Box = ShapeMeshes.Build(MeshShape.Box);
    private static readonly (Vector3 Centre, Vector3 Size) Floor = (new(0f, -0.1f, 0f), new(10f, 0.2f, 10f));
    private static readonly (Vector3 Centre, Vector3 Size) Wall = (new(-3.1f, 1.25f, 0f), new(0.2f, 2.5f, 10f));

    /// <summary>A coffee table in the open, its top 0.42 m up like the living room's.</summary>
    private static readonly (Vector3, Vector3)[] Table = TableAt(new(2f, 0f, 0f));

    /// <summary>The same table pushed against the wall.</summary>
    private static readonly (Vector3, Vector3)[] TableAtWall = TableAt(new(-2.3f, 0f, -3f));

    [Fact]
    public void The_floor_darkens_at_the_foot_of_a_wall_and_under_a_table_and_most_where_both_meet()
    {
        var tree = new OcclusionTree([Boxes([Floor, Wall, .. Table, .. TableAtWall])]);
        var open = SkyAt(tree, new(0f, 0f, 3f));
        var wallFoot = SkyAt(tree, new(-2.98f, 0f, 3f));
        var underTable = SkyAt(tree, new(2f, 0f, 0f));
        var underTableAtWall = SkyAt(tree, new(-2.98f, 0f, -3f));
        Assert.True(open > 0.99f, $"open floor {open}");
        Assert.True(wallFoot < open - 0.25f, $"wall foot {wallFoot} vs open {open}");
        Assert.True(underTable < open - 0.25f, $"under the table {underTable} vs open {open}");
        Assert.True(underTableAtWall < MathF.Min(wallFoot, underTable) - 0.1f, $"under the table at the wall {underTableAtWall} vs {wallFoot} and {underTable}");
        // A little way from the wall the shade fades out again: soft, not a hard line.
        var nearWall = SkyAt(tree, new(-2.6f, 0f, 3f));
        Assert.InRange(nearWall, wallFoot + 0.05f, open - 0.02f);
    }

    [Fact]
    public void A_patch_baked_again_is_shaded_by_the_kept_patches_around_it_which_stay_as_they_were()
    {
        // A strip of floor along the wall, small enough to be cut finely.
        var floor = Boxes((new Vector3(-1.5f, -0.1f, 0f), new Vector3(3f, 0.2f, 3f)));
        var wall = Boxes(Wall);
        AmbientBake.Bake([(wall, true)]);
        // Marked, so a second bake of the kept wall would show.
        for (var i = 0; i < wall.Occlusion.Count; i++)
            wall.Occlusion[i] = 0.123f;
        var keptCorners = wall.Positions.ToArray();
        var keptShade = wall.Occlusion.ToArray();
        var groups = new Dictionary<StaticGroupKey, MergeBuffer>
        {
            [new(false, SurfaceKind.Wood, true, 0, 0, 0)] = floor,
            [new(false, SurfaceKind.Wall, true, 0, -1, 0)] = wall,
        };

        StaticGroups.Bake(groups, key => key.X == -1);

        Assert.Equal(keptCorners, wall.Positions);
        Assert.Equal(keptShade, wall.Occlusion);
        // The floor was cut and shaded against the kept wall: darker at its foot than away from it.
        Assert.True(floor.Occlusion.Count == floor.Count, "the floor was not baked");
        var footShade = floor.Occlusion.Where((_, i) => floor.Positions[i].Y > -0.01f && floor.Positions[i].X is > -3.01f and < -2.5f).DefaultIfEmpty(1f).Min();
        var openShade = floor.Occlusion.Where((_, i) => floor.Positions[i].Y > -0.01f && floor.Positions[i].X > -1f).DefaultIfEmpty(0f).Max();
        Assert.True(footShade < openShade - 0.25f, $"wall foot {footShade} vs open {openShade}");
    }

    [Fact]
    public void Cut_faces_keep_their_area_and_facing_and_only_faces_near_something_are_cut()
    {
        var room = Boxes([Floor, Wall, .. Table]);
        var lone = Boxes((new Vector3(40f, 0.5f, 0f), Vector3.One));
        var (roomArea, loneArea) = (MergedArea.Of(room), MergedArea.Of(lone));
        var before = room.Count;
        AmbientBake.Bake([(room, true), (lone, true)]);

        Assert.True(room.Count > before * 2, $"{before} -> {room.Count} corners");
        Assert.Equal(36, lone.Count);
        Assert.Equal(roomArea, MergedArea.Of(room), 1e-3 * roomArea);
        Assert.Equal(loneArea, MergedArea.Of(lone), 1e-4);
        for (var t = 0; t < room.Count; t += 3)
        {
            var face = Vector3.Cross(room.Positions[t + 1] - room.Positions[t], room.Positions[t + 2] - room.Positions[t]);
            Assert.True(face.LengthSquared() > 1e-14f, $"degenerate triangle at {room.Positions[t]}");
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(Vector3.Normalize(face), room.Normals[t + k]) > 0.999f, $"triangle at {room.Positions[t]} turned away from its normal");
        }

        Assert.Equal(room.Count, room.Occlusion.Count);
        Assert.All(lone.Occlusion, o => Assert.Equal(1f, o));
    }

    [Fact]
    public void Corners_that_meet_get_the_same_shade_and_no_corner_lies_on_another_triangles_edge()
    {
        // The floor in two halves, as two props in two batches, meeting along x = 0 beside the table.
        var left = Boxes((new Vector3(-2.5f, -0.1f, 0f), new Vector3(5f, 0.2f, 10f)), Wall);
        var right = Boxes([(new Vector3(2.5f, -0.1f, 0f), new Vector3(5f, 0.2f, 10f)), .. Table]);
        AmbientBake.Bake([(left, true), (right, true)]);

        var seen = new Dictionary<(int, int, int, int), float>();
        foreach (var b in new[] { left, right })
        {
            for (var i = 0; i < b.Count; i++)
            {
                var p = b.Positions[i];
                var key = ((int)MathF.Round(p.X * 1e3f), (int)MathF.Round(p.Y * 1e3f), (int)MathF.Round(p.Z * 1e3f), (int)MathF.Round(b.Normals[i].Y * 10f + b.Normals[i].X * 100f + b.Normals[i].Z * 1000f));
                if (seen.TryGetValue(key, out var other))
                    Assert.True(MathF.Abs(other - b.Occlusion[i]) < 1e-3f, $"corner {p}: {other} vs {b.Occlusion[i]}");
                else
                    seen[key] = b.Occlusion[i];
            }
        }

        // A corner in the middle of another triangle's edge would open a crack there (a T-junction).
        foreach (var b in new[] { left, right })
            AssertNoCornerInsideAnEdge(b, up: true);
    }

    [Fact]
    public void A_rug_on_the_floor_leaves_no_dark_halo_around_it()
    {
        var floor = Boxes(Floor, (new Vector3(0f, 0.02f, 0f), new Vector3(3.4f, 0.02f, 2.4f)));
        AmbientBake.Bake([(floor, true)]);
        for (var i = 0; i < floor.Count; i++)
        {
            // The floor's top: what shows around the rug, and what is hidden under it, which still starts the faces that show.
            if (floor.Normals[i].Y > 0.9f && MathF.Abs(floor.Positions[i].Y) < 1e-4f)
                Assert.True(floor.Occlusion[i] > 0.85f, $"floor corner {floor.Positions[i]}: {floor.Occlusion[i]}");
        }
    }

    private static (Vector3, Vector3)[] TableAt(Vector3 at) =>
    [
        (at + new Vector3(0f, 0.42f, 0f), new(1.3f, 0.06f, 0.8f)),
        (at + new Vector3(-0.55f, 0.2f, -0.3f), new(0.07f, 0.4f, 0.07f)), (at + new Vector3(0.55f, 0.2f, -0.3f), new(0.07f, 0.4f, 0.07f)),
        (at + new Vector3(-0.55f, 0.2f, 0.3f), new(0.07f, 0.4f, 0.07f)), (at + new Vector3(0.55f, 0.2f, 0.3f), new(0.07f, 0.4f, 0.07f)),
    ];

    private static float SkyAt(OcclusionTree tree, Vector3 floorPoint) => SkyProbe.Sky(tree, Handedness.ToRightHanded(floorPoint), Vector3.UnitY, []).Open;

    private static MergeBuffer Boxes(params (Vector3 Centre, Vector3 Size)[] boxes)
    {
        var into = new MergeBuffer();
        foreach (var (centre, size) in boxes)
            Assert.True(MeshMerger.Append(Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), Rgba.White, into));
        return into;
    }

    /// <summary>Over the upward faces at floor height: no corner lies strictly inside an edge of another triangle.</summary>
    private static void AssertNoCornerInsideAnEdge(MergeBuffer b, bool up)
    {
        var corners = new HashSet<(int, int)>();
        var edges = new List<(Vector2, Vector2)>();
        for (var t = 0; t + 2 < b.Count; t += 3)
        {
            if (up != b.Normals[t].Y > 0.9f || MathF.Abs(b.Positions[t].Y) > 1e-4f)
                continue;
            for (var k = 0; k < 3; k++)
            {
                Vector2 p = new(b.Positions[t + k].X, b.Positions[t + k].Z), q = new(b.Positions[t + (k + 1) % 3].X, b.Positions[t + (k + 1) % 3].Z);
                corners.Add(((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f)));
                edges.Add((p, q));
            }
        }

        Assert.NotEmpty(edges);
        foreach (var (cx, cz) in corners)
        {
            var c = new Vector2(cx * 1e-4f, cz * 1e-4f);
            foreach (var (p, q) in edges)
            {
                var d = q - p;
                var s = Vector2.Dot(c - p, d) / d.LengthSquared();
                if (s <= 1e-3f || s >= 1f - 1e-3f)
                    continue;
                var off = c - (p + d * s);
                Assert.False(off.LengthSquared() < 1e-8f, $"corner {c} lies inside the edge {p} - {q}");
            }
        }
    }
}
