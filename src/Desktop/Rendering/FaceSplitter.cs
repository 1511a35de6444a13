using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Cuts the static world's large faces into smaller ones where something stands close enough to shade
/// them, so a corner-by-corner darkening has corners to sit on: a floor is one quad and a wall a box, and
/// the dark line where they meet needs corners a hand's breadth apart. Far from other geometry a face is
/// left whole (its corners would all come out unshaded anyway), so the open lawn costs no extra corners.
/// </summary>
/// <remarks>
/// A pair of triangles forming a parallelogram (every box side, every flat quad) is cut as a grid: each
/// side is halved until its cells are no longer than the spacing, but only cells near other geometry are
/// halved further. All cells that are cut at all end at the same size, so they share their corners exactly;
/// where a cut cell meets a whole one, the extra corner on the edge lies in open air and comes out unshaded,
/// just as the whole cell's corners do, so no seam shows. Lone triangles are cut into four at their edge
/// midpoints, which two triangles sharing an edge compute alike.
/// </remarks>
internal static class FaceSplitter
{
    /// <summary>At most 2^6 cells along a side of a quad, and 4^3 pieces of a lone triangle: a room's floor or a 20 m lawn is cut all the way down to the spacing, a large field less finely.</summary>
    private const int MaxSteps = 6;
    private const int MaxTriangleDepth = 3;

    /// <summary>
    /// A face that even fully cut would keep its corners further apart than this (world units) is left
    /// whole: it is a hill or a field on the horizon, where the shade would not read, and cutting it
    /// would only cost corners.
    /// </summary>
    private const float CoarsestCut = 2f;

    /// <summary>
    /// Appends <paramref name="source"/>'s triangles to <paramref name="into"/>, cut down to
    /// <paramref name="spacing"/> wherever <paramref name="tree"/> holds something within
    /// <paramref name="reach"/> in front of them. With <paramref name="groundOnly"/> only flat quads facing
    /// up are cut: the ground that walls and furniture stand on, not the round hills and tree crowns on the
    /// horizon, which throw no sun shadow either.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Split(MergeBuffer source, OcclusionTree tree, float spacing, float reach, bool groundOnly, MergeBuffer into)
    {
        var count = source.Count - source.Count % 3;
        var t = 0;
        while (t < count)
        {
            if (t + 6 <= count && TryQuad(source, t, out var quad))
            {
                var cut = !groundOnly || quad.Normal.Y > 0.7f;
                var steps = cut ? new Steps(StepsFor(quad.U.Length(), spacing), StepsFor(quad.V.Length(), spacing)) : default;
                Cell(quad, steps, 0, 1 << steps.U, 0, 1 << steps.V, tree, reach, into);
                t += 6;
            }
            else
            {
                var p = source.Positions;
                var n = source.Normals;
                var c = source.Colours;
                Triangle(new Corner(p[t], n[t], c[t]), new Corner(p[t + 1], n[t + 1], c[t + 1]), new Corner(p[t + 2], n[t + 2], c[t + 2]), groundOnly ? MaxTriangleDepth : 0, tree, spacing, reach, into);
                t += 3;
            }
        }
    }

    private static int StepsFor(float length, float spacing)
    {
        if (length / (1 << MaxSteps) > CoarsestCut)
            return 0;
        var k = 0;
        while (k < MaxSteps && length / (1 << k) > spacing)
            k++;
        return k;
    }

    /// <summary>Whether triangles t and t + 1 are one flat, evenly coloured parallelogram, and which corner starts it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryQuad(MergeBuffer b, int t, out Quad quad)
    {
        quad = default;
        var p = b.Positions;
        var n = b.Normals[t];
        var colour = b.Colours[t];
        for (var k = t + 1; k < t + 6; k++)
        {
            if (b.Normals[k] != n || !Same(b.Colours[k], colour))
                return false;
        }

        // The corner of the first triangle that the second lacks starts the quad; the first triangle's
        // winding then gives the two sides, so the cut cells keep its front face.
        for (var k = 0; k < 3; k++)
        {
            var start = p[t + k];
            var uEnd = p[t + (k + 1) % 3];
            var vEnd = p[t + (k + 2) % 3];
            if (IndexOf(p, t + 3, start) >= 0 || IndexOf(p, t + 3, uEnd) < 0 || IndexOf(p, t + 3, vEnd) < 0)
                continue;
            var far = p[t + 3 + (3 - IndexOf(p, t + 3, uEnd) - IndexOf(p, t + 3, vEnd))];
            var u = uEnd - start;
            var v = vEnd - start;
            var size = MathF.Max(u.LengthSquared(), v.LengthSquared());
            if ((start + u + v - far).LengthSquared() > 1e-8f * MathF.Max(size, 1f))
                return false;
            quad = new Quad(start, u, v, n, colour);
            return true;
        }

        return false;
    }

    /// <summary>The position (0, 1 or 2) among the three corners at <paramref name="first"/> that equals <paramref name="point"/>, or -1.</summary>
    private static int IndexOf(List<Vector3> positions, int first, Vector3 point)
    {
        for (var k = 0; k < 3; k++)
        {
            if (positions[first + k] == point)
                return k;
        }

        return -1;
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Cell(in Quad q, Steps steps, int i0, int i1, int j0, int j1, OcclusionTree tree, float reach, MergeBuffer into)
    {
        var wide = i1 - i0 > 1;
        var tall = j1 - j0 > 1;
        if ((wide || tall) && Near(q, steps, i0, i1, j0, j1, tree, reach))
        {
            int im = wide ? (i0 + i1) / 2 : i1, jm = tall ? (j0 + j1) / 2 : j1;
            Cell(q, steps, i0, im, j0, jm, tree, reach, into);
            if (wide)
                Cell(q, steps, im, i1, j0, jm, tree, reach, into);
            if (tall)
                Cell(q, steps, i0, im, jm, j1, tree, reach, into);
            if (wide && tall)
                Cell(q, steps, im, i1, jm, j1, tree, reach, into);
            return;
        }

        Vector3 c00 = q.At(steps, i0, j0), c10 = q.At(steps, i1, j0), c01 = q.At(steps, i0, j1), c11 = q.At(steps, i1, j1);
        Add(into, c00, q.Normal, q.Colour);
        Add(into, c10, q.Normal, q.Colour);
        Add(into, c01, q.Normal, q.Colour);
        Add(into, c10, q.Normal, q.Colour);
        Add(into, c11, q.Normal, q.Colour);
        Add(into, c01, q.Normal, q.Colour);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Near(in Quad q, Steps steps, int i0, int i1, int j0, int j1, OcclusionTree tree, float reach)
    {
        Vector3 c00 = q.At(steps, i0, j0), c10 = q.At(steps, i1, j0), c01 = q.At(steps, i0, j1), c11 = q.At(steps, i1, j1);
        var lo = Vector3.Min(Vector3.Min(c00, c10), Vector3.Min(c01, c11)) - new Vector3(reach);
        var hi = Vector3.Max(Vector3.Max(c00, c10), Vector3.Max(c01, c11)) + new Vector3(reach);
        return tree.AnyInFront(lo, hi, q.Start, q.Normal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Triangle(in Corner a, in Corner b, in Corner c, int depth, OcclusionTree tree, float spacing, float reach, MergeBuffer into)
    {
        var longest = MathF.Max(Vector3.DistanceSquared(a.Position, b.Position), MathF.Max(Vector3.DistanceSquared(b.Position, c.Position), Vector3.DistanceSquared(c.Position, a.Position)));
        var reachable = depth > 0 || longest <= CoarsestCut * CoarsestCut * (1 << (2 * MaxTriangleDepth));
        if (depth < MaxTriangleDepth && longest > spacing * spacing && reachable)
        {
            var lo = Vector3.Min(a.Position, Vector3.Min(b.Position, c.Position)) - new Vector3(reach);
            var hi = Vector3.Max(a.Position, Vector3.Max(b.Position, c.Position)) + new Vector3(reach);
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            if (face.LengthSquared() > 1e-20f && tree.AnyInFront(lo, hi, a.Position, Vector3.Normalize(face)))
            {
                Corner ab = Corner.Middle(a, b), bc = Corner.Middle(b, c), ca = Corner.Middle(c, a);
                Triangle(a, ab, ca, depth + 1, tree, spacing, reach, into);
                Triangle(ab, b, bc, depth + 1, tree, spacing, reach, into);
                Triangle(ca, bc, c, depth + 1, tree, spacing, reach, into);
                Triangle(ab, bc, ca, depth + 1, tree, spacing, reach, into);
                return;
            }
        }

        Add(into, a.Position, a.Normal, a.Colour);
        Add(into, b.Position, b.Normal, b.Colour);
        Add(into, c.Position, c.Normal, c.Colour);
    }

    private static void Add(MergeBuffer into, Vector3 position, Vector3 normal, Color colour)
    {
        into.Positions.Add(position);
        into.Normals.Add(normal);
        into.Colours.Add(colour);
    }

    /// <summary>How many times each side of a quad is halved at most (2^U by 2^V cells).</summary>
    private readonly record struct Steps(int U, int V);

    /// <summary>A flat parallelogram: its first corner, its two sides (in the winding of its front face), its normal and colour.</summary>
    private readonly record struct Quad(Vector3 Start, Vector3 U, Vector3 V, Vector3 Normal, Color Colour)
    {
        /// <summary>The grid corner (i, j); from whole numbers, so every cell that shares it gets the very same point.</summary>
        public Vector3 At(Steps steps, int i, int j) => Start + U * (i / (float)(1 << steps.U)) + V * (j / (float)(1 << steps.V));
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Color Colour)
    {
        /// <summary>The point halfway along an edge; the same whichever way round the edge is taken.</summary>
        public static Corner Middle(in Corner a, in Corner b)
        {
            var n = a.Normal + b.Normal;
            return new Corner((a.Position + b.Position) * 0.5f, n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : a.Normal, new Color(
                (byte)((a.Colour.R + b.Colour.R + 1) / 2), (byte)((a.Colour.G + b.Colour.G + 1) / 2),
                (byte)((a.Colour.B + b.Colour.B + 1) / 2), (byte)((a.Colour.A + b.Colour.A + 1) / 2)));
        }
    }
}
