using System.Numerics;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>
/// The exact shortest path in the plane around convex obstacles (boxes, or any convex outline given
/// counter-clockwise) grown by an agent radius (rounded corners), by a visibility graph: the grown outlines (their round corners as polygons drawn just outside the
/// arc, so the reference is never shorter than the truth by more than a few millimetres a turn) are
/// the nodes, an edge joins two nodes when the segment enters no grown box, and Dijkstra finds the
/// length. The graph between the outlines is built once and serves every query.
/// </summary>
internal sealed class ExactShortestPath
{
    private const int ArcSteps = 4;
    private readonly List<List<Vector2>> _outlines;
    private readonly List<(Vector2 Min, Vector2 Max)> _bounds;
    private readonly List<Vector2> _nodes = [];
    private readonly bool[,] _sees;

    public ExactShortestPath(IReadOnlyList<(Vector2 Min, Vector2 Max)> boxes, float radius)
        : this(boxes.Select(b => (IReadOnlyList<Vector2>)[b.Min, new(b.Max.X, b.Min.Y), b.Max, new(b.Min.X, b.Max.Y)]).ToList(), radius)
    {
    }

    public ExactShortestPath(IReadOnlyList<IReadOnlyList<Vector2>> convex, float radius)
    {
        _outlines = convex.Select(c => Grown(c, radius)).ToList();
        _bounds = _outlines.Select(o => (o.Aggregate(Vector2.Min), o.Aggregate(Vector2.Max))).ToList();
        // Outline points inside another grown box can never be turned round.
        foreach (var outline in _outlines)
            _nodes.AddRange(outline.Where(p => _outlines.All(o => o == outline || !Inside(p, o))));
        _sees = new bool[_nodes.Count, _nodes.Count];
        for (var i = 0; i < _nodes.Count; i++)
        {
            for (var j = i + 1; j < _nodes.Count; j++)
                _sees[i, j] = _sees[j, i] = Clear(_nodes[i], _nodes[j]);
        }
    }

    public static float Length(Vector2 from, Vector2 to, IReadOnlyList<(Vector2 Min, Vector2 Max)> boxes, float radius)
        => new ExactShortestPath(boxes, radius).Length(from, to);

    public float Length(Vector2 from, Vector2 to)
    {
        if (Clear(from, to))
            return Vector2.Distance(from, to);
        var n = _nodes.Count;
        var fromSees = new bool[n];
        var toSees = new bool[n];
        for (var i = 0; i < n; i++)
        {
            fromSees[i] = Clear(from, _nodes[i]);
            toSees[i] = Clear(_nodes[i], to);
        }

        var distance = Enumerable.Repeat(float.PositiveInfinity, n).ToArray();
        var done = new bool[n];
        for (var i = 0; i < n; i++)
        {
            if (fromSees[i])
                distance[i] = Vector2.Distance(from, _nodes[i]);
        }

        var best = float.PositiveInfinity;
        for (var round = 0; round < n; round++)
        {
            var u = -1;
            for (var i = 0; i < n; i++)
            {
                if (!done[i] && (u == -1 || distance[i] < distance[u]))
                    u = i;
            }

            if (u == -1 || distance[u] >= best)
                break;
            done[u] = true;
            if (toSees[u])
                best = MathF.Min(best, distance[u] + Vector2.Distance(_nodes[u], to));
            for (var v = 0; v < n; v++)
            {
                if (!done[v] && _sees[u, v])
                    distance[v] = MathF.Min(distance[v], distance[u] + Vector2.Distance(_nodes[u], _nodes[v]));
            }
        }

        return best;
    }

    // The outline of a convex polygon (counter-clockwise) grown by the radius: each corner becomes an arc,
    // drawn as a polygon whose points lie on a circle a little larger than the radius, so it stays
    // outside the true arc.
    private static List<Vector2> Grown(IReadOnlyList<Vector2> polygon, float radius)
    {
        var outline = new List<Vector2>();
        var n = polygon.Count;
        for (var i = 0; i < n; i++)
        {
            var previous = polygon[(i + n - 1) % n];
            var corner = polygon[i];
            var next = polygon[(i + 1) % n];
            // Outward normals of a counter-clockwise outline point right of each edge: (dy, -dx).
            var from = MathF.Atan2(-(corner.X - previous.X), corner.Y - previous.Y);
            var to = MathF.Atan2(-(next.X - corner.X), next.Y - corner.Y);
            var turn = to - from;
            while (turn < 0f)
                turn += MathF.PI * 2f;
            while (turn > MathF.PI * 2f)
                turn -= MathF.PI * 2f;
            var steps = Math.Max(1, (int)MathF.Ceiling(turn / (MathF.PI / 2f / ArcSteps)));
            var r = radius / MathF.Cos(turn / steps / 2f);
            for (var k = 0; k <= steps; k++)
            {
                var a = from + turn * k / steps;
                outline.Add(corner + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (k == 0 || k == steps ? radius : r));
            }
        }

        return outline;
    }

    private static bool Inside(Vector2 p, List<Vector2> outline)
    {
        for (var i = 0; i < outline.Count; i++)
        {
            var q = outline[(i + 1) % outline.Count];
            var edge = q - outline[i];
            if (Vector2.Dot(new Vector2(edge.Y, -edge.X), p - outline[i]) > -1e-4f)
                return false;
        }

        return true;
    }

    // Whether the segment stays out of every outline's inside (touching its edge is allowed).
    private bool Clear(Vector2 a, Vector2 b)
    {
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        for (var o = 0; o < _outlines.Count; o++)
        {
            var (min, max) = _bounds[o];
            if (hi.X < min.X || lo.X > max.X || hi.Y < min.Y || lo.Y > max.Y)
                continue;
            if (Enters(a, b, _outlines[o]))
                return false;
        }

        return true;
    }

    private static bool Enters(Vector2 a, Vector2 b, List<Vector2> outline)
    {
        var enter = 0f;
        var leave = 1f;
        var d = b - a;
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var edge = outline[(i + 1) % outline.Count] - p;
            var normal = new Vector2(edge.Y, -edge.X); // outward for a counter-clockwise outline
            var num = Vector2.Dot(normal, a - p);
            var den = Vector2.Dot(normal, d);
            if (MathF.Abs(den) < 1e-9f)
            {
                if (num > -1e-5f)
                    return false;
                continue;
            }

            var t = -num / den;
            if (den < 0f)
                enter = MathF.Max(enter, t);
            else
                leave = MathF.Min(leave, t);
            if (enter > leave - 1e-4f)
                return false;
        }

        return true;
    }
}
