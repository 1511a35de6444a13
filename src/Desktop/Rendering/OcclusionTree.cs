using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The static world's triangles (window axes) in a bounding-volume tree, built once per rebuild of the
/// batches, for the ambient bake's two questions: is anything in front of this surface close enough to
/// shade it, and how far does a short ray get before it meets something. Read-only once built, so the
/// bake may ask it from several threads at once.
/// </summary>
internal sealed class OcclusionTree
{
    private const int LeafSize = 4;
    private const int MaxDepth = 48;
    private readonly Vector3[] _a, _edge1, _edge2, _lo, _hi;
    private readonly int[] _order;
    private readonly List<Node> _nodes = [];

    /// <summary>Builds the tree over every triangle of <paramref name="buffers"/> (three corners per triangle, in drawing order).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public OcclusionTree(IReadOnlyList<MergeBuffer> buffers)
    {
        var count = 0;
        foreach (var b in buffers)
            count += b.Count / 3;
        _a = new Vector3[count];
        _edge1 = new Vector3[count];
        _edge2 = new Vector3[count];
        _lo = new Vector3[count];
        _hi = new Vector3[count];
        _order = new int[count];
        var centres = new Vector3[count];
        var t = 0;
        foreach (var b in buffers)
        {
            var p = b.Positions;
            for (var i = 0; i + 2 < p.Count; i += 3, t++)
            {
                Vector3 a = p[i], bb = p[i + 1], c = p[i + 2];
                _a[t] = a;
                _edge1[t] = bb - a;
                _edge2[t] = c - a;
                _lo[t] = Vector3.Min(a, Vector3.Min(bb, c));
                _hi[t] = Vector3.Max(a, Vector3.Max(bb, c));
                centres[t] = (a + bb + c) / 3f;
                _order[t] = t;
            }
        }

        if (count > 0)
            Split(0, count, centres, 0);
    }

    /// <summary>The number of triangles in the tree.</summary>
    public int Count => _order.Length;

    /// <summary>
    /// Whether some triangle whose box overlaps [<paramref name="lo"/>, <paramref name="hi"/>] rises in
    /// front of the plane through <paramref name="point"/> with <paramref name="normal"/>: the surface's own
    /// plane and what lies behind it never shade it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool AnyInFront(Vector3 lo, Vector3 hi, Vector3 point, Vector3 normal)
    {
        var first = new FirstInFront(this, point, normal);
        Visit(lo, hi, ref first);
        return first.Found;
    }

    /// <summary>Adds to <paramref name="into"/> the triangles in front of the surface through <paramref name="point"/> (as <see cref="AnyInFront"/>) whose boxes come within <paramref name="reach"/> of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Gather(Vector3 point, Vector3 normal, float reach, List<int> into)
    {
        var near = new NearInFront(this, point, normal, reach, into);
        Visit(point - new Vector3(reach), point + new Vector3(reach), ref near);
    }

    /// <summary>What to do with each triangle whose box meets the query box; false stops the walk.</summary>
    private interface ITriangleVisitor
    {
        bool Take(int triangle);
    }

    private struct FirstInFront(OcclusionTree tree, Vector3 point, Vector3 normal) : ITriangleVisitor
    {
        public bool Found;

        public bool Take(int triangle) => !(Found = tree.InFront(triangle, point, normal));
    }

    private readonly struct NearInFront(OcclusionTree tree, Vector3 point, Vector3 normal, float reach, List<int> into) : ITriangleVisitor
    {
        public bool Take(int triangle)
        {
            if (tree.InFront(triangle, point, normal) && tree.Within(triangle, point, reach))
                into.Add(triangle);
            return true;
        }
    }

    // Walks the nodes whose boxes meet lo..hi, handing each triangle whose own box meets it to the visitor
    // (a struct, so the walk is specialised for it and calls it directly).
    private void Visit<T>(Vector3 lo, Vector3 hi, ref T visitor)
        where T : struct, ITriangleVisitor
    {
        if (_nodes.Count == 0)
            return;
        Span<int> stack = stackalloc int[MaxDepth * 2 + 4];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = _nodes[stack[--top]];
            if (!Overlaps(node.Lo, node.Hi, lo, hi))
                continue;
            if (node.Count == 0)
            {
                stack[top++] = node.First;
                stack[top++] = node.Right;
                continue;
            }

            for (var k = node.First; k < node.First + node.Count; k++)
            {
                var tri = _order[k];
                if (Overlaps(_lo[tri], _hi[tri], lo, hi) && !visitor.Take(tri))
                    return;
            }
        }
    }

    /// <summary>Triangle <paramref name="tri"/>: its first corner and the edges to the other two, in drawing order (the front face's normal is <c>edge1 × edge2</c>).</summary>
    public void Triangle(int tri, out Vector3 a, out Vector3 edge1, out Vector3 edge2)
    {
        a = _a[tri];
        edge1 = _edge1[tri];
        edge2 = _edge2[tri];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool InFront(int tri, Vector3 point, Vector3 normal)
    {
        const float Epsilon = 1e-3f;
        var a = _a[tri] - point;
        return Vector3.Dot(a, normal) > Epsilon || Vector3.Dot(a + _edge1[tri], normal) > Epsilon || Vector3.Dot(a + _edge2[tri], normal) > Epsilon;
    }

    /// <summary>Whether the box around triangle <paramref name="tri"/> comes within <paramref name="reach"/> of <paramref name="point"/>.</summary>
    private bool Within(int tri, Vector3 point, float reach)
    {
        var nearest = Vector3.Clamp(point, _lo[tri], _hi[tri]);
        return Vector3.DistanceSquared(nearest, point) <= reach * reach;
    }

    private static bool Overlaps(Vector3 aLo, Vector3 aHi, Vector3 bLo, Vector3 bHi)
        => aLo.X <= bHi.X && aHi.X >= bLo.X && aLo.Y <= bHi.Y && aHi.Y >= bLo.Y && aLo.Z <= bHi.Z && aHi.Z >= bLo.Z;

    /// <summary>Makes the node for triangles [start, end) of the order and returns its index; splits at the middle of the centres' box along its longest side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Split(int start, int end, Vector3[] centres, int depth)
    {
        var index = _nodes.Count;
        _nodes.Add(default);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue), cLo = lo, cHi = hi;
        for (var k = start; k < end; k++)
        {
            var tri = _order[k];
            lo = Vector3.Min(lo, _lo[tri]);
            hi = Vector3.Max(hi, _hi[tri]);
            cLo = Vector3.Min(cLo, centres[tri]);
            cHi = Vector3.Max(cHi, centres[tri]);
        }

        var size = cHi - cLo;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var extent = axis == 0 ? size.X : axis == 1 ? size.Y : size.Z;
        if (end - start <= LeafSize || depth >= MaxDepth || extent <= 1e-6f)
        {
            _nodes[index] = new Node(lo, hi, start, end - start, 0);
            return index;
        }

        var middle = Component(cLo, axis) + extent * 0.5f;
        int i = start, j = end - 1;
        while (i <= j)
        {
            if (Component(centres[_order[i]], axis) < middle)
                i++;
            else
            {
                (_order[i], _order[j]) = (_order[j], _order[i]);
                j--;
            }
        }

        if (i == start || i == end)
            i = (start + end) / 2;
        var left = Split(start, i, centres, depth + 1);
        var right = Split(i, end, centres, depth + 1);
        _nodes[index] = new Node(lo, hi, left, 0, right);
        return index;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>A node: its box, and either its triangles (first in the order, count) or, with a count of 0, its two children (first, right).</summary>
    private readonly record struct Node(Vector3 Lo, Vector3 Hi, int First, int Count, int Right);
}
