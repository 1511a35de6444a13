using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The mesh's path search: an A* over the polygons, each reached where a taut walk would cross the
/// portal it was entered by, that goes on past the first corridor to the goal until no open polygon can
/// lead to a shorter one; every corridor that reaches the goal is pulled taut by a funnel pass over its
/// portals, which leaves only the true turning points, and the shortest is kept. All buffers are sized once for the mesh and reused by every query.
/// </summary>
internal sealed class PathSearch
{
    private readonly NavigationMesh _mesh;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly int[] _parent;
    private readonly int[] _parentLink;
    private readonly Vector3[] _at;
    private readonly int[] _stamp;
    private readonly bool[] _closed;
    private readonly int[] _heapIndex;
    private readonly int[] _heap;
    private readonly Vector3[] _anchor;
    private readonly float[] _anchorCost;
    private readonly int[] _corridor;
    private readonly int[] _best;
    private readonly int[] _bestLinks;
    private readonly Vector3[] _left;
    private readonly Vector3[] _right;
    private readonly NavigationPath _trial = new();
    private int _bestLength;
    private int _heapCount;
    private int _generation;
    private int _goal;

    public PathSearch(NavigationMesh mesh)
    {
        _mesh = mesh;
        var n = mesh.PolygonCount;
        _cost = new float[n];
        _estimate = new float[n];
        _parent = new int[n];
        _parentLink = new int[n];
        _at = new Vector3[n];
        _stamp = new int[n];
        _closed = new bool[n];
        _heapIndex = new int[n];
        _heap = new int[n];
        _anchor = new Vector3[n];
        _anchorCost = new float[n];
        _corridor = new int[n];
        _best = new int[n];
        _bestLinks = new int[n];
        _left = new Vector3[n + 1];
        _right = new Vector3[n + 1];
    }

    /// <summary>
    /// Searches from <paramref name="start"/> on <paramref name="startPolygon"/> towards <paramref name="end"/>
    /// on <paramref name="endPolygon"/>. The search does not stop at the first corridor that reaches the
    /// goal: each one is pulled taut, and the search goes on while an open polygon could still lead to a
    /// shorter one. Returns true when the goal was reached (its best corridor is kept for
    /// <see cref="StringPull"/>); otherwise <paramref name="nearest"/> is the reached polygon whose floor
    /// comes nearest to <paramref name="wanted"/>, the destination as asked.
    /// </summary>
    public bool Search(int startPolygon, Vector3 start, int endPolygon, Vector3 end, Vector3 wanted, out int nearest)
    {
        _generation++;
        _heapCount = 0;
        _goal = endPolygon;
        _bestLength = 0;
        var polygons = _mesh.Polygons;
        var links = _mesh.Links;
        Open(startPolygon, -1, -1, start, 0f, start, 0f, end);
        nearest = startPolygon;
        var nearestGap = float.PositiveInfinity;
        var shortest = float.PositiveInfinity;
        while (_heapCount > 0)
        {
            var p = Pop();
            // No open polygon can lead to a path shorter than the best one found: done.
            if (_estimate[p] >= shortest)
                break;
            _closed[p] = true;
            if (p == endPolygon)
            {
                var length = Taut(p, start, end);
                if (length < shortest)
                {
                    shortest = length;
                    Keep(p);
                }

                continue;
            }

            var gap = FlatDistanceSquared(polygons[p].Clamp(wanted), wanted);
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = p;
            }

            ref readonly var poly = ref polygons[p];
            for (var l = poly.LinkStart; l < poly.LinkStart + poly.LinkCount; l++)
                Expand(p, l, links[l], end);
        }

        return _bestLength > 0;
    }

    // Reaches a neighbour through a portal. The cost is that of a taut walk as far as the search can
    // tell: the line from the polygon's anchor (the last turning point behind it) is kept while it still
    // passes the portal the polygon was entered by, so a corridor of many small polygons costs what its
    // straight stretches cost, not the zigzag through each portal.
    private void Expand(int p, int l, in NavigationMesh.Link link, Vector3 end)
    {
        var n = link.Neighbour;
        var anchor = _anchor[p];
        var anchorCost = _anchorCost[p];
        var through = Crossing(anchor, end, link.Left, link.Right);
        if (_parentLink[p] >= 0 && !Passes(anchor, through, _mesh.Links[_parentLink[p]]))
        {
            // The straight line leaves the corridor: the walk turns where it entered this polygon.
            anchor = _at[p];
            anchorCost = _cost[p];
            through = Crossing(anchor, end, link.Left, link.Right);
        }

        var cost = anchorCost + Vector3.Distance(anchor, through);
        if (n == _goal)
            cost = Passes(anchor, end, link) ? anchorCost + Vector3.Distance(anchor, end) : cost + Vector3.Distance(through, end);
        // A polygon already reached (even one already expanded) is taken again only by a clearly cheaper way.
        if (_stamp[n] == _generation && cost >= _cost[n] - 1e-4f)
            return;
        Open(n, p, l, through, cost, anchor, anchorCost, end);
    }

    // The length of the corridor ending at polygon p, pulled taut.
    private float Taut(int p, Vector3 start, Vector3 end)
    {
        var length = 0;
        for (var q = p; q != -1; q = _parent[q])
            _corridor[length++] = q;
        _trial.Clear();
        Pull(_corridor, length, start, end, _trial);
        return _trial.Length;
    }

    private void Keep(int p)
    {
        _bestLength = 0;
        for (var q = p; q != -1; q = _parent[q])
        {
            _best[_bestLength] = q;
            _bestLinks[_bestLength] = _parentLink[q];
            _bestLength++;
        }
    }

    /// <summary>
    /// Writes the corners from <paramref name="start"/> to <paramref name="end"/>: through the best corridor
    /// of the last search when it reached its goal, else through the corridor ending at <paramref name="reached"/>.
    /// </summary>
    public void StringPull(bool reachedGoal, int reached, Vector3 start, Vector3 end, NavigationPath path)
    {
        if (reachedGoal)
        {
            PullKept(start, end, path);
            return;
        }

        var length = 0;
        for (var p = reached; p != -1; p = _parent[p])
            _corridor[length++] = p;
        Pull(_corridor, length, start, end, path);
    }

    private void PullKept(Vector3 start, Vector3 end, NavigationPath path)
    {
        var links = _mesh.Links;
        var count = 0;
        for (var i = _bestLength - 1; i > 0; i--)
        {
            ref readonly var link = ref links[_bestLinks[i - 1]];
            _left[count] = link.Left;
            _right[count] = link.Right;
            count++;
        }

        _left[count] = end;
        _right[count] = end;
        count++;
        Funnel(start, count, path);
    }

    // Portals in walking order along a corridor listed from its end back to its start; the last
    // "portal" is the end point itself.
    private void Pull(int[] corridor, int length, Vector3 start, Vector3 end, NavigationPath path)
    {
        var links = _mesh.Links;
        var count = 0;
        for (var i = length - 1; i > 0; i--)
        {
            ref readonly var link = ref links[_parentLink[corridor[i - 1]]];
            _left[count] = link.Left;
            _right[count] = link.Right;
            count++;
        }

        _left[count] = end;
        _right[count] = end;
        count++;
        Funnel(start, count, path);
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> crosses the portal (seen from above, its ends included).</summary>
    private static bool Passes(Vector3 a, Vector3 b, in NavigationMesh.Link link)
    {
        const float slack = 1e-4f;
        var p = link.Left;
        var q = link.Right;
        var d1 = Cross(p, q, a);
        var d2 = Cross(p, q, b);
        if (d1 > slack && d2 > slack || d1 < -slack && d2 < -slack)
            return false;
        var d3 = Cross(a, b, p);
        var d4 = Cross(a, b, q);
        return !(d3 > slack && d4 > slack || d3 < -slack && d4 < -slack);
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) + 1e-3f * (a.Y - b.Y) * (a.Y - b.Y);

    private void Funnel(Vector3 start, int count, NavigationPath path)
    {
        path.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int leftIndex = -1, rightIndex = -1;
        // A restart moves the apex forward, so the walk ends; the guard only stops degenerate portals going round.
        var guard = count * 4 + 8;
        for (var i = 0; i < count && guard-- > 0; i++)
        {
            var pl = _left[i];
            var pr = _right[i];
            if (Cross(apex, right, pr) >= 0f)
            {
                if (Same(apex, right) || Cross(apex, left, pr) < 0f)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed over the left: the left point is a corner.
                    if (leftIndex < 0)
                        break;
                    path.Add(left);
                    apex = left;
                    right = left;
                    rightIndex = leftIndex;
                    i = leftIndex;
                    continue;
                }
            }

            if (Cross(apex, left, pl) <= 0f)
            {
                if (Same(apex, left) || Cross(apex, right, pl) > 0f)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    if (rightIndex < 0)
                        break;
                    path.Add(right);
                    apex = right;
                    left = right;
                    leftIndex = rightIndex;
                    i = rightIndex;
                    continue;
                }
            }
        }

        path.Add(_left[count - 1]);
    }

    /// <summary>
    /// Where a walk from <paramref name="from"/> to <paramref name="end"/> best crosses a portal: where the
    /// straight line meets it, or else the portal end that makes the detour shortest. Reaching each polygon
    /// at that point, rather than at a portal's middle, keeps the search's lengths close to the taut path's.
    /// </summary>
    private static Vector3 Crossing(Vector3 from, Vector3 end, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var d = new Vector2(end.X - from.X, end.Z - from.Z);
        var denominator = d.X * ab.Y - d.Y * ab.X;
        if (MathF.Abs(denominator) > 1e-9f)
        {
            var fa = new Vector2(a.X - from.X, a.Z - from.Z);
            var t = (fa.X * d.Y - fa.Y * d.X) / denominator;
            var u = (fa.X * ab.Y - fa.Y * ab.X) / denominator;
            if (t is >= 0f and <= 1f && u >= 0f)
                return Vector3.Lerp(a, b, t);
        }

        var viaA = Vector3.Distance(from, a) + Vector3.Distance(a, end);
        var viaB = Vector3.Distance(from, b) + Vector3.Distance(b, end);
        return viaA <= viaB ? a : b;
    }

    /// <summary>Twice the signed area of a, b, c seen from above: positive when c lies left of a to b.</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-10f;

    private void Open(int p, int parent, int link, Vector3 at, float cost, Vector3 anchor, float anchorCost, Vector3 end)
    {
        var known = _stamp[p] == _generation;
        _stamp[p] = _generation;
        _closed[p] = false;
        _parent[p] = parent;
        _parentLink[p] = link;
        _at[p] = at;
        _cost[p] = cost;
        _anchor[p] = anchor;
        _anchorCost[p] = anchorCost;
        // The goal polygon's cost already runs on to the end point.
        _estimate[p] = p == _goal ? cost : cost + Vector3.Distance(at, end);
        if (known && _heapIndex[p] >= 0)
        {
            Up(_heapIndex[p]);
            return;
        }

        _heap[_heapCount] = p;
        _heapIndex[p] = _heapCount;
        Up(_heapCount++);
    }

    private int Pop()
    {
        var top = _heap[0];
        _heapIndex[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            Down(0);
        }

        return top;
    }

    private void Up(int i)
    {
        var item = _heap[i];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_estimate[_heap[parent]] <= _estimate[item])
                break;
            _heap[i] = _heap[parent];
            _heapIndex[_heap[i]] = i;
            i = parent;
        }

        _heap[i] = item;
        _heapIndex[item] = i;
    }

    private void Down(int i)
    {
        var item = _heap[i];
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _estimate[_heap[child + 1]] < _estimate[_heap[child]])
                child++;
            if (_estimate[_heap[child]] >= _estimate[item])
                break;
            _heap[i] = _heap[child];
            _heapIndex[_heap[i]] = i;
            i = child;
        }

        _heap[i] = item;
        _heapIndex[item] = i;
    }
}
