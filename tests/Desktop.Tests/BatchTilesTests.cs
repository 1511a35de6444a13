/*
 * Checks that BatchTiles.Cut splits a large flat batch into pieces no wider than one tile without
 * changing the surface. Lawn builds the test ground as six loose vertices, and the tests compare
 * the pieces' total area, size, blended vertex values and cut points with it. A batch that already
 * fits in one square must come back untouched.
 */
using System.Numerics;
using FamilyDays.Desktop.Rendering;
using Raylib_cs;

namespace FamilyDays.Desktop.Tests;

/// <summary>A large static batch cut into squares of ground draws the same surface, with no crack along the cuts.</summary>
public sealed class BatchTilesTests
{
    // A flat lawn quad from (-20, -20) to (20, 20) as two triangles sharing the diagonal, its baked sky
    // running from 0 at the west edge to 1 at the east edge.
    private static MergeBuffer Lawn(float size = 20f, float middle = 0f)
    {
        var lawn = new MergeBuffer();
        Vector3[] corners = [new(-size, 0f, -size), new(size, 0f, -size), new(size, 0f, size), new(-size, 0f, -size), new(size, 0f, size), new(-size, 0f, size)];
        foreach (var corner in corners)
        {
            var p = corner + new Vector3(middle, 0f, middle);
            lawn.Positions.Add(p);
            lawn.Normals.Add(Vector3.UnitY);
            lawn.Colours.Add(new Color((byte)140, (byte)196, (byte)106, (byte)255));
            // With middle at 0 this is a straight ramp along X: -20 gives 0, 0 gives 0.5 and 20
            // gives 1. A cut corner's right value can therefore be worked out from its position
            // alone.
            lawn.Occlusion.Add((p.X + size) / (2f * size));
        }

        return lawn;
    }

    [Fact]
    public void The_squares_together_cover_the_lawn_once_each_within_one_square()
    {
        var pieces = BatchTiles.Cut(Lawn());
        Assert.True(pieces.Count >= (int)(40f / BatchTiles.Tile) * (int)(40f / BatchTiles.Tile), $"a 40 m lawn in {pieces.Count} pieces");
        // The lawn is 40 by 40, so 1600. A gap would lower the sum and an overlap would raise it.
        Assert.Equal(1600.0, pieces.Sum(MergedArea.Of), 0.05);
        foreach (var piece in pieces)
        {
            var (lo, hi) = piece.Box();
            Assert.True(hi.X - lo.X <= BatchTiles.Tile + 1e-4f && hi.Z - lo.Z <= BatchTiles.Tile + 1e-4f, $"a piece from {lo} to {hi}");
            // Every corner's normal, colour and sky as the lawn's blend at that place.
            for (var i = 0; i < piece.Count; i++)
            {
                Assert.Equal((piece.Positions[i].X + 20f) / 40f, piece.Occlusion[i], 1e-4f);
                Assert.Equal(Vector3.UnitY, piece.Normals[i]);
                Assert.Equal((byte)196, piece.Colours[i].G);
            }
        }
    }

    [Fact]
    public void Both_triangles_along_the_diagonal_are_cut_at_the_same_points()
    {
        var lawn = Lawn();
        var first = new MergeBuffer();
        var second = new MergeBuffer();
        // Vertices 0 to 2 are one triangle and 3 to 5 the other. Cutting them in separate calls
        // shows that the points agree without any shared state.
        for (var i = 0; i < 3; i++)
        {
            Copy(lawn, i, first);
            Copy(lawn, i + 3, second);
        }

        // The shared edge runs from (-20, -20) to (20, 20), so its points have equal X and Z.
        static HashSet<Vector3> OnDiagonal(MergeBuffer half)
            => [.. BatchTiles.Cut(half).SelectMany(p => p.Positions).Where(p => MathF.Abs(p.X - p.Z) < 1e-3f)];

        var a = OnDiagonal(first);
        // Two corners are just the ends of the diagonal; more of them prove that a cut crossed it.
        Assert.True(a.Count > 2, $"{a.Count} corners along the diagonal: it was not cut");
        var b = OnDiagonal(second);
        // The sets compare floats exactly, since even a tiny difference between neighbouring
        // corners can show as a crack.
        Assert.True(a.SetEquals(b), "only in the first: " + string.Join(' ', a.Except(b)) + " only in the second: " + string.Join(' ', b.Except(a)));
    }

    [Fact]
    public void A_batch_within_one_square_is_left_whole()
    {
        // Half size 1 around 2 puts the rug from 1 to 3 on both axes, clear of a cut through 0.
        var rug = Lawn(1f, middle: 2f);
        Assert.Same(rug, Assert.Single(BatchTiles.Cut(rug)));
    }

    private static void Copy(MergeBuffer from, int i, MergeBuffer to)
    {
        to.Positions.Add(from.Positions[i]);
        to.Normals.Add(from.Normals[i]);
        to.Colours.Add(from.Colours[i]);
        to.Occlusion.Add(from.Occlusion[i]);
    }
}
