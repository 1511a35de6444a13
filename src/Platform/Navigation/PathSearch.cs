using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The mesh's path search: an A* over the polygons, where each polygon is reached at the middle of the
/// portal it was entered by, then a funnel pass over the portals of the found corridor, which leaves only
/// the true turning points. All buffers are sized once for the mesh and reused by every query.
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
    private readonly int[] _corridor;
    private readonly Vector3[] _left;
    private readonly Vector3[] _right;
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
        _corridor = new int[n];
        _left = new Vector3[n + 1];
        _right = new Vector3[n + 1];
    }

    /// <summary>Searches from <paramref name="start"/> on <paramref name="startPolygon"/> towards <paramref name="end"/>; returns the polygon reached (the goal, or the one nearest to it).</summary>
    public int Search(int startPolygon, Vector3 start, int endPolygon, Vector3 end)
    {
        _generation++;
        _heapCount = 0;
        _goal = endPolygon;
        var polygons = _mesh.Polygons;
        var links = _mesh.Links;
        Open(startPolygon, -1, -1, start, 0f, end);
        var nearest = startPolygon;
        var nearestLeft = Vector3.Distance(start, end);
        while (_heapCount > 0)
        {
            var p = Pop();
            _closed[p] = true;
            if (p == endPolygon)
                return p;
            var left = _estimate[p] - _cost[p];
            if (left < nearestLeft)
            {
                nearestLeft = left;
                nearest = p;
            }

            ref readonly var poly = ref polygons[p];
            for (var l = poly.LinkStart; l < poly.LinkStart + poly.LinkCount; l++)
            {
                var n = links[l].Neighbour;
                if (_stamp[n] == _generation && _closed[n])
                    continue;
                var through = Crossing(_at[p], end, links[l].Left, links[l].Right);
                var cost = _cost[p] + Vector3.Distance(_at[p], through);
                if (n == endPolygon)
                    cost += Vector3.Distance(through, end);
                if (_stamp[n] == _generation && cost >= _cost[n])
                    continue;
                Open(n, p, l, through, cost, end);
            }
        }

        return nearest;
    }

    /// <summary>Writes the corners from <paramref name="start"/> to <paramref name="end"/> through the corridor ending at <paramref name="reached"/>.</summary>
    public void StringPull(int reached, Vector3 start, Vector3 end, NavigationPath path)
    {
        var length = 0;
        for (var p = reached; p != -1; p = _parent[p])
            _corridor[length++] = p;
        // Portals in walking order; the last "portal" is the end point itself.
        var links = _mesh.Links;
        var count = 0;
        for (var i = length - 1; i > 0; i--)
        {
            ref readonly var link = ref links[_parentLink[_corridor[i - 1]]];
            _left[count] = link.Left;
            _right[count] = link.Right;
            count++;
        }

        _left[count] = end;
        _right[count] = end;
        count++;
        Funnel(start, count, path);
    }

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

    private void Open(int p, int parent, int link, Vector3 at, float cost, Vector3 end)
    {
        var known = _stamp[p] == _generation;
        _stamp[p] = _generation;
        _closed[p] = false;
        _parent[p] = parent;
        _parentLink[p] = link;
        _at[p] = at;
        _cost[p] = cost;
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
