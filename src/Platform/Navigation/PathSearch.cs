using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The mesh's path search: an A* whose states are corridors' funnels. Each state stands in a polygon it
/// entered through a portal and carries the taut walk's last turning point (the apex), its length up to
/// there, and the wedge the apex still sees through every portal passed; its value is that length plus
/// the shortest way from the apex through the wedge to the end. A polygon keeps a few states with
/// different apexes, so a corridor that looks longer at first is not lost to one that only looked
/// shorter. The search goes on past the first corridor to reach the goal until no open state can lead to
/// a shorter one; every corridor that reaches the goal is pulled taut by a funnel pass over its portals,
/// and the shortest is kept. All buffers are sized for the mesh and reused, growing only for a search
/// wider than any before.
/// </summary>
internal sealed class PathSearch
{
    /// <summary>How many states a polygon keeps at most in one search.</summary>
    private const int StatesPerPolygon = 16;

    private readonly NavigationMesh _mesh;
    private readonly int[] _first;
    private readonly int[] _stamp;
    private readonly int[] _corridor;
    private readonly int[] _best;
    private readonly int[] _bestLinks;
    private readonly Vector3[] _left;
    private readonly Vector3[] _right;
    private readonly NavigationPath _trial = new();
    private int[] _polygon;
    private int[] _parent;
    private int[] _link;
    private int[] _nextSame;
    private float[] _value;
    private float[] _apexCost;
    private Vector3[] _apex;
    private Vector3[] _wedgeLeft;
    private Vector3[] _wedgeRight;
    private bool[] _dead;
    private int[] _heap;
    private int _states;
    private int _bestLength;
    private int _heapCount;
    private int _generation;

    public PathSearch(NavigationMesh mesh)
    {
        _mesh = mesh;
        var n = mesh.PolygonCount;
        _first = new int[n];
        _stamp = new int[n];
        _corridor = new int[n * StatesPerPolygon + 1];
        _best = new int[n * StatesPerPolygon + 1];
        _bestLinks = new int[n * StatesPerPolygon + 1];
        _left = new Vector3[n * StatesPerPolygon + 2];
        _right = new Vector3[n * StatesPerPolygon + 2];
        var states = n * 2 + 16;
        _polygon = new int[states];
        _parent = new int[states];
        _link = new int[states];
        _nextSame = new int[states];
        _value = new float[states];
        _apexCost = new float[states];
        _apex = new Vector3[states];
        _wedgeLeft = new Vector3[states];
        _wedgeRight = new Vector3[states];
        _dead = new bool[states];
        _heap = new int[states];
    }

    /// <summary>
    /// Searches from <paramref name="start"/> on <paramref name="startPolygon"/> towards <paramref name="end"/>
    /// on <paramref name="endPolygon"/>. Returns true when the goal was reached (its shortest corridor is
    /// kept for <see cref="StringPull"/>); otherwise <paramref name="nearest"/> is the state in the reached
    /// polygon whose floor comes nearest to <paramref name="wanted"/>, the destination as asked.
    /// </summary>
    public bool Search(int startPolygon, Vector3 start, int endPolygon, Vector3 end, Vector3 wanted, out int nearest)
    {
        _generation++;
        _heapCount = 0;
        _states = 0;
        _bestLength = 0;
        var polygons = _mesh.Polygons;
        var links = _mesh.Links;
        nearest = Add(startPolygon, -1, -1, Vector3.Distance(start, end), start, 0f, start, start);
        var nearestGap = float.PositiveInfinity;
        var shortest = float.PositiveInfinity;
        while (_heapCount > 0)
        {
            var s = Pop();
            // No open state can lead to a path shorter than the best one found: done.
            if (_value[s] >= shortest)
                break;
            if (_dead[s])
                continue;
            var p = _polygon[s];
            if (p == endPolygon)
            {
                var length = Taut(s, start, end);
                if (length < shortest)
                {
                    shortest = length;
                    Keep(s);
                }

                continue;
            }

            var gap = FlatDistanceSquared(polygons[p].Clamp(wanted), wanted);
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = s;
            }

            ref readonly var poly = ref polygons[p];
            var back = _parent[s] < 0 ? -1 : _polygon[_parent[s]];
            for (var l = poly.LinkStart; l < poly.LinkStart + poly.LinkCount; l++)
            {
                if (links[l].Neighbour != back)
                    Expand(s, l, links[l], end);
            }
        }

        return _bestLength > 0;
    }

    // Carries the state's funnel through a portal into the neighbour: a portal wholly to one side of the
    // wedge makes the wedge's edge point on that side the new apex; otherwise the wedge narrows to the
    // part of the portal the apex sees.
    private void Expand(int s, int l, in NavigationMesh.Link link, Vector3 end)
    {
        var apex = _apex[s];
        var apexCost = _apexCost[s];
        var left = link.Left;
        var right = link.Right;
        if (_parent[s] >= 0)
        {
            var wl = _wedgeLeft[s];
            var wr = _wedgeRight[s];
            if ((!Same(apex, wl) && Cross(apex, wl, right) > 0f) || (!Same(apex, wr) && Cross(apex, wr, left) < 0f))
            {
                // The portal lies wholly to one side of the wedge: the walk turns. Where it turns follows
                // from the whole corridor, so its funnel is run again up to this portal.
                FunnelState(s, l, out apex, out apexCost, out left, out right);
            }
            else
            {
                if (!Same(apex, wl) && Cross(apex, wl, left) > 0f)
                    left = wl;
                if (!Same(apex, wr) && Cross(apex, wr, right) < 0f)
                    right = wr;
            }
        }

        var value = apexCost + Through(apex, left, right, end);
        var n = link.Neighbour;
        if (_stamp[n] == _generation)
        {
            // A corridor never runs through a polygon twice: its funnel would cut across the loop.
            for (var q = s; q != -1; q = _parent[q])
            {
                if (_polygon[q] == n)
                    return;
            }

            // A state that came through the same portal from the same apex, at no greater value, makes this
            // one useless (and a worse one is dropped); a polygon full of better states takes no more.
            var count = 0;
            var worst = -1;
            for (var t = _first[n]; t != -1; t = _nextSame[t])
            {
                if (_dead[t])
                    continue;
                count++;
                if (_link[t] == l && Same(_apex[t], apex))
                {
                    if (_value[t] <= value + 1e-4f)
                        return;
                    _dead[t] = true;
                    count--;
                    continue;
                }

                if (worst == -1 || _value[t] > _value[worst])
                    worst = t;
            }

            if (count >= StatesPerPolygon)
            {
                if (_value[worst] <= value)
                    return;
                _dead[worst] = true;
            }
        }

        Add(n, s, l, value, apex, apexCost, left, right);
    }

    // The shortest walk from the apex through the wedge (left, right) to the end: straight when the end
    // lies inside it, else round the wedge's edge on the end's side.
    private static float Through(Vector3 apex, Vector3 left, Vector3 right, Vector3 end)
    {
        if (!Same(apex, left) && Cross(apex, left, end) > 0f)
            return Vector3.Distance(apex, left) + Vector3.Distance(left, end);
        if (!Same(apex, right) && Cross(apex, right, end) < 0f)
            return Vector3.Distance(apex, right) + Vector3.Distance(right, end);
        return Vector3.Distance(apex, end);
    }

    private int Add(int polygon, int parent, int link, float value, Vector3 apex, float apexCost, Vector3 left, Vector3 right)
    {
        if (_states == _polygon.Length)
            Grow();
        var s = _states++;
        _polygon[s] = polygon;
        _parent[s] = parent;
        _link[s] = link;
        _value[s] = value;
        _apex[s] = apex;
        _apexCost[s] = apexCost;
        _wedgeLeft[s] = left;
        _wedgeRight[s] = right;
        _dead[s] = false;
        if (_stamp[polygon] != _generation)
        {
            _stamp[polygon] = _generation;
            _first[polygon] = -1;
        }

        _nextSame[s] = _first[polygon];
        _first[polygon] = s;
        _heap[_heapCount] = s;
        Up(_heapCount++);
        return s;
    }

    private void Grow()
    {
        var size = _polygon.Length * 2;
        Array.Resize(ref _polygon, size);
        Array.Resize(ref _parent, size);
        Array.Resize(ref _link, size);
        Array.Resize(ref _nextSame, size);
        Array.Resize(ref _value, size);
        Array.Resize(ref _apexCost, size);
        Array.Resize(ref _apex, size);
        Array.Resize(ref _wedgeLeft, size);
        Array.Resize(ref _wedgeRight, size);
        Array.Resize(ref _dead, size);
        Array.Resize(ref _heap, size);
    }

    // The length of the corridor ending in state s, pulled taut.
    private float Taut(int s, Vector3 start, Vector3 end)
    {
        _trial.Clear();
        Pull(s, start, end, _trial);
        return _trial.Length;
    }

    private void Keep(int s)
    {
        _bestLength = 0;
        for (var q = s; q != -1 && _bestLength < _best.Length; q = _parent[q])
        {
            _best[_bestLength] = _polygon[q];
            _bestLinks[_bestLength] = _link[q];
            _bestLength++;
        }
    }

    /// <summary>
    /// Writes the corners from <paramref name="start"/> to <paramref name="end"/>: through the shortest
    /// corridor of the last search when it reached its goal, else through the one ending in state <paramref name="reached"/>.
    /// </summary>
    public void StringPull(bool reachedGoal, int reached, Vector3 start, Vector3 end, NavigationPath path)
    {
        if (!reachedGoal)
        {
            Pull(reached, start, end, path);
            return;
        }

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
        Funnel(start, count + 1, path);
    }

    /// <summary>The polygon of a state returned by <see cref="Search"/>.</summary>
    public int PolygonOf(int state) => _polygon[state];

    // Portals in walking order along the corridor ending in state s; the last "portal" is the end point itself.
    private void Pull(int s, Vector3 start, Vector3 end, NavigationPath path)
    {
        var length = 0;
        for (var q = s; q != -1 && length < _corridor.Length; q = _parent[q])
            _corridor[length++] = q;
        var links = _mesh.Links;
        var count = 0;
        for (var i = length - 1; i > 0; i--)
        {
            ref readonly var link = ref links[_link[_corridor[i - 1]]];
            _left[count] = link.Left;
            _right[count] = link.Right;
            count++;
        }

        _left[count] = end;
        _right[count] = end;
        Funnel(start, count + 1, path);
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

    // The funnel of the corridor ending in state s and going on through portal l: its apex, the walk's
    // length up to the apex, and the wedge's two edge points.
    private void FunnelState(int s, int l, out Vector3 apex, out float apexCost, out Vector3 left, out Vector3 right)
    {
        var length = 0;
        for (var q = s; q != -1 && length < _corridor.Length; q = _parent[q])
            _corridor[length++] = q;
        var links = _mesh.Links;
        var count = 0;
        for (var i = length - 1; i > 0; i--)
        {
            ref readonly var link = ref links[_link[_corridor[i - 1]]];
            _left[count] = link.Left;
            _right[count] = link.Right;
            count++;
        }

        _left[count] = links[l].Left;
        _right[count] = links[l].Right;
        count++;
        apex = _apex[_corridor[length - 1]];
        apexCost = 0f;
        left = apex;
        right = apex;
        int leftIndex = -1, rightIndex = -1;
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
                else if (leftIndex >= 0)
                {
                    apexCost += Vector3.Distance(apex, left);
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
                else if (rightIndex >= 0)
                {
                    apexCost += Vector3.Distance(apex, right);
                    apex = right;
                    left = right;
                    leftIndex = rightIndex;
                    i = rightIndex;
                }
            }
        }
    }

    /// <summary>Twice the signed area of a, b, c seen from above: positive when c lies left of a to b.</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-10f;

    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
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
            if (_value[_heap[parent]] <= _value[item])
                break;
            _heap[i] = _heap[parent];
            i = parent;
        }

        _heap[i] = item;
    }

    private void Down(int i)
    {
        var item = _heap[i];
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _value[_heap[child + 1]] < _value[_heap[child]])
                child++;
            if (_value[_heap[child]] >= _value[item])
                break;
            _heap[i] = _heap[child];
            i = child;
        }

        _heap[i] = item;
    }
}
