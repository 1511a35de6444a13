using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Cuts the static world's large faces into smaller ones where the shade changes across them, so a
/// corner-by-corner darkening has corners to sit on: a floor is one quad and a wall a box, and the dark
/// line where they meet needs corners a hand's breadth apart. Far from other geometry a face is left whole
/// (its corners would all come out unshaded anyway), and so is a part whose shade the corners already
/// tell, so the open lawn and the middle of a room cost no extra corners.
/// </summary>
/// <remarks>
/// A pair of triangles forming a parallelogram (every box side, every flat quad) is cut as a grid: a cell
/// near other geometry is halved (along each side longer than the spacing) when the shade probed at its
/// edge midpoints or centre differs from what its corners would blend to by more than
/// <see cref="Tolerance"/>. The corners of all cells lie on one grid of the face, so neighbours share
/// them exactly; where a cut cell meets a whole one, the extra corner on the edge is within the tolerance
/// of the blend there, so no seam shows. Lone triangles near other geometry are cut into four at their
/// edge midpoints, which two triangles sharing an edge compute alike.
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

    /// <summary>How far (in share of open sky) the shade inside a cell may stray from the blend of its corners before the cell is cut.</summary>
    private const float Tolerance = 0.05f;

    /// <summary>
    /// Appends <paramref name="source"/>'s triangles to <paramref name="into"/>, cut down to
    /// <paramref name="spacing"/> wherever <paramref name="tree"/> holds something within
    /// <paramref name="reach"/> in front of them. With <paramref name="groundOnly"/> only flat quads facing
    /// up are cut: the ground that walls and furniture stand on, not the round hills and tree crowns on the
    /// horizon, which throw no sun shadow either.
    /// </summary>
    /// <remarks>
    /// Only the corners from <paramref name="from"/> up to <paramref name="to"/> are cut, so that several
    /// threads can share one batch; both must fall between faces (see <see cref="FaceLength"/>).
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Split(MergeBuffer source, int from, int to, OcclusionTree tree, CornerSky sky, float spacing, float reach, bool groundOnly, MergeBuffer into)
    {
        var count = Math.Min(to, source.Count - source.Count % 3);
        var leaves = new List<Leaf>();
        var used = new HashSet<long>();
        var t = from;
        while (t < count)
        {
            if (t + 6 <= count && TryQuad(source, t, out var quad))
            {
                var cut = !groundOnly || quad.Normal.Y > 0.7f;
                var steps = cut ? new Steps(StepsFor(quad.U.Length(), spacing), StepsFor(quad.V.Length(), spacing)) : default;
                var face = new Face(quad, steps, tree, sky, reach);
                leaves.Clear();
                Cell(face, 0, 1 << steps.U, 0, 1 << steps.V, leaves);
                Emit(face, leaves, used, into);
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

    /// <summary>How many corners the face starting at corner <paramref name="t"/> takes: 6 for a quad the cut treats as one, 3 for a lone triangle.</summary>
    public static int FaceLength(MergeBuffer source, int t) => t + 6 <= source.Count && TryQuad(source, t, out _) ? 6 : 3;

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

    /// <summary>Decides the cells of one quad (cutting where the shade asks for it) and lists them in <paramref name="leaves"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Cell(in Face f, int i0, int i1, int j0, int j1, List<Leaf> leaves)
    {
        var wide = i1 - i0 > 1;
        var tall = j1 - j0 > 1;
        if ((wide || tall) && Near(f, i0, i1, j0, j1) && Uneven(f, i0, i1, j0, j1, wide, tall))
        {
            int im = wide ? (i0 + i1) / 2 : i1, jm = tall ? (j0 + j1) / 2 : j1;
            Cell(f, i0, im, j0, jm, leaves);
            if (wide)
                Cell(f, im, i1, j0, jm, leaves);
            if (tall)
                Cell(f, i0, im, jm, j1, leaves);
            if (wide && tall)
                Cell(f, im, i1, jm, j1, leaves);
            return;
        }

        leaves.Add(new Leaf(i0, i1, j0, j1));
    }

    /// <summary>
    /// Draws the cells of one quad. A cell whose edges carry corners of smaller neighbours is drawn as a
    /// fan around its centre through those corners too: a corner left lying on another cell's edge would
    /// open hairline cracks in the picture (a T-junction) as well as a seam in the shade.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Emit(in Face f, List<Leaf> leaves, HashSet<long> used, MergeBuffer into)
    {
        used.Clear();
        if (leaves.Count > 1)
        {
            foreach (var l in leaves)
            {
                used.Add(Key(l.I0, l.J0));
                used.Add(Key(l.I1, l.J0));
                used.Add(Key(l.I0, l.J1));
                used.Add(Key(l.I1, l.J1));
            }
        }

        var q = f.Quad;
        Span<(int I, int J)> ring = stackalloc (int, int)[4];
        foreach (var l in leaves)
        {
            var extra = leaves.Count > 1 && HasExtra(l, used);
            if (!extra)
            {
                Vector3 c00 = f.At(l.I0, l.J0), c10 = f.At(l.I1, l.J0), c01 = f.At(l.I0, l.J1), c11 = f.At(l.I1, l.J1);
                Add(into, c00, q.Normal, q.Colour);
                Add(into, c10, q.Normal, q.Colour);
                Add(into, c01, q.Normal, q.Colour);
                Add(into, c10, q.Normal, q.Colour);
                Add(into, c11, q.Normal, q.Colour);
                Add(into, c01, q.Normal, q.Colour);
                continue;
            }

            // Around the cell counter-clockwise in the quad's own sides (the winding of its front face).
            var centre = (f.At(l.I0, l.J0) + f.At(l.I1, l.J1)) * 0.5f;
            var previous = f.At(l.I0, l.J0);
            ring[0] = (1, 0);
            ring[1] = (0, 1);
            ring[2] = (-1, 0);
            ring[3] = (0, -1);
            int i = l.I0, j = l.J0;
            for (var side = 0; side < 4; side++)
            {
                var (di, dj) = ring[side];
                var steps = di != 0 ? l.I1 - l.I0 : l.J1 - l.J0;
                for (var k = 1; k <= steps; k++)
                {
                    i += di;
                    j += dj;
                    if (k < steps && !used.Contains(Key(i, j)))
                        continue;
                    var next = f.At(i, j);
                    Add(into, centre, q.Normal, q.Colour);
                    Add(into, previous, q.Normal, q.Colour);
                    Add(into, next, q.Normal, q.Colour);
                    previous = next;
                }
            }
        }
    }

    private static bool HasExtra(Leaf l, HashSet<long> used)
    {
        for (var i = l.I0 + 1; i < l.I1; i++)
        {
            if (used.Contains(Key(i, l.J0)) || used.Contains(Key(i, l.J1)))
                return true;
        }

        for (var j = l.J0 + 1; j < l.J1; j++)
        {
            if (used.Contains(Key(l.I0, j)) || used.Contains(Key(l.I1, j)))
                return true;
        }

        return false;
    }

    private static long Key(int i, int j) => ((long)i << 32) | (uint)j;

    private static bool Near(in Face f, int i0, int i1, int j0, int j1)
    {
        Vector3 c00 = f.At(i0, j0), c10 = f.At(i1, j0), c01 = f.At(i0, j1), c11 = f.At(i1, j1);
        var reach = new Vector3(f.Reach);
        var lo = Vector3.Min(Vector3.Min(c00, c10), Vector3.Min(c01, c11)) - reach;
        var hi = Vector3.Max(Vector3.Max(c00, c10), Vector3.Max(c01, c11)) + reach;
        return f.Tree.AnyInFront(lo, hi, f.Quad.Start, f.Quad.Normal);
    }

    /// <summary>
    /// Whether the shade at the cell's edge midpoints or centre (where the cut would put new corners)
    /// strays from the blend of its corners. A buried corner tells nothing about what is seen: a cell
    /// partly buried is cut while any of its open points is shaded (the cut then follows the foot of the
    /// wall that buries it), not where it is open sky all round (a paving stone lying on the lawn); a cell
    /// buried whole (the lawn under the house) is hidden and stays whole.
    /// </summary>
    private static bool Uneven(in Face f, int i0, int i1, int j0, int j1, bool wide, bool tall)
    {
        float s00 = 0f, s10 = 0f, s01 = 0f, s11 = 0f;
        var buried = (f.Sample(i0, j0, ref s00) ? 1 : 0) + (f.Sample(i1, j0, ref s10) ? 1 : 0) + (f.Sample(i0, j1, ref s01) ? 1 : 0) + (f.Sample(i1, j1, ref s11) ? 1 : 0);
        int im = (i0 + i1) / 2, jm = (j0 + j1) / 2;
        if (buried > 0)
        {
            bool anyOpen = false, shaded = false;
            Look(f, i0, j0, ref anyOpen, ref shaded);
            Look(f, i1, j0, ref anyOpen, ref shaded);
            Look(f, i0, j1, ref anyOpen, ref shaded);
            Look(f, i1, j1, ref anyOpen, ref shaded);
            if (wide)
            {
                Look(f, im, j0, ref anyOpen, ref shaded);
                Look(f, im, j1, ref anyOpen, ref shaded);
            }

            if (tall)
            {
                Look(f, i0, jm, ref anyOpen, ref shaded);
                Look(f, i1, jm, ref anyOpen, ref shaded);
            }

            if (wide && tall)
                Look(f, im, jm, ref anyOpen, ref shaded);
            // A cell buried at all four corners but open inside is cut even in open sky: its corners
            // would otherwise find no open neighbour to take their shade from.
            return shaded || (buried == 4 && anyOpen);
        }

        if (wide && (f.Strays(im, j0, (s00 + s10) * 0.5f) || f.Strays(im, j1, (s01 + s11) * 0.5f)))
            return true;
        if (tall && (f.Strays(i0, jm, (s00 + s01) * 0.5f) || f.Strays(i1, jm, (s10 + s11) * 0.5f)))
            return true;
        return wide && tall && f.Strays(im, jm, (s00 + s10 + s01 + s11) * 0.25f);
    }

    /// <summary>Notes whether grid corner (i, j) is open, and whether it is shaded.</summary>
    private static void Look(in Face f, int i, int j, ref bool anyOpen, ref bool shaded)
    {
        var open = 0f;
        if (f.Sample(i, j, ref open))
            return;
        anyOpen = true;
        shaded |= open < 1f - Tolerance;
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

    /// <summary>One quad being cut, with what the cut asks of the world.</summary>
    private readonly record struct Face(Quad Quad, Steps Steps, OcclusionTree Tree, CornerSky Sky, float Reach)
    {
        public Vector3 At(int i, int j) => Quad.At(Steps, i, j);

        /// <summary>Reads the shade at grid corner (i, j) into <paramref name="open"/>; true when the corner is buried.</summary>
        public bool Sample(int i, int j, ref float open)
        {
            var probe = Sky.At(At(i, j), Quad.Normal);
            open = probe.Open;
            return probe.Buried;
        }

        /// <summary>Whether the shade at grid corner (i, j) differs from <paramref name="blend"/> by more than the tolerance (a buried one always does).</summary>
        public bool Strays(int i, int j, float blend)
        {
            var open = 0f;
            return Sample(i, j, ref open) || MathF.Abs(open - blend) > Tolerance;
        }
    }

    /// <summary>One cell of a cut quad, in grid corners: [I0, I1] by [J0, J1].</summary>
    private readonly record struct Leaf(int I0, int I1, int J0, int J1);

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
