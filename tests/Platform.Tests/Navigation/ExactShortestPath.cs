using System.Numerics;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>
/// The exact shortest path in the plane around boxes grown by an agent radius (rounded corners), by a
/// visibility graph: the grown boxes' outlines (their round corners as fine polygons drawn just outside
/// the arc) are the nodes, an edge joins two nodes when the segment enters no grown box, and Dijkstra
/// finds the length. Only for tests, where obstacles are few.
/// </summary>
internal static class ExactShortestPath
{
    private const int ArcSteps = 12;

    public static float Length(Vector2 from, Vector2 to, IReadOnlyList<(Vector2 Min, Vector2 Max)> boxes, float radius)
    {
        var outlines = boxes.Select(b => Grown(b.Min, b.Max, radius)).ToList();
        var nodes = new List<Vector2> { from, to };
        foreach (var outline in outlines)
            nodes.AddRange(outline);
        var distance = Enumerable.Repeat(float.PositiveInfinity, nodes.Count).ToArray();
        var done = new bool[nodes.Count];
        distance[0] = 0f;
        for (var round = 0; round < nodes.Count; round++)
        {
            var u = -1;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (!done[i] && (u == -1 || distance[i] < distance[u]))
                    u = i;
            }

            if (u == -1 || float.IsPositiveInfinity(distance[u]))
                break;
            done[u] = true;
            if (u == 1)
                return distance[1];
            for (var v = 0; v < nodes.Count; v++)
            {
                if (done[v] || !Clear(nodes[u], nodes[v], outlines))
                    continue;
                distance[v] = MathF.Min(distance[v], distance[u] + Vector2.Distance(nodes[u], nodes[v]));
            }
        }

        return distance[1];
    }

    private static List<Vector2> Grown(Vector2 min, Vector2 max, float radius)
    {
        // Arc points on a circle a little larger than the radius, so the polygon lies outside the true arc.
        var r = radius / MathF.Cos(MathF.PI / 4f / ArcSteps);
        var corners = new[] { (new Vector2(max.X, max.Y), 0f), (new Vector2(min.X, max.Y), MathF.PI / 2f), (new Vector2(min.X, min.Y), MathF.PI), (new Vector2(max.X, min.Y), MathF.PI * 1.5f) };
        var outline = new List<Vector2>();
        foreach (var (corner, start) in corners)
        {
            for (var k = 0; k <= ArcSteps; k++)
            {
                var a = start + MathF.PI / 2f * k / ArcSteps;
                outline.Add(corner + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (k == 0 || k == ArcSteps ? radius : r));
            }
        }

        return outline;
    }

    // Whether the segment stays out of every outline's inside (touching its edge is allowed).
    private static bool Clear(Vector2 a, Vector2 b, List<List<Vector2>> outlines)
    {
        foreach (var outline in outlines)
        {
            var enter = 0f;
            var leave = 1f;
            var d = b - a;
            var inside = true;
            for (var i = 0; i < outline.Count && inside; i++)
            {
                var p = outline[i];
                var q = outline[(i + 1) % outline.Count];
                var edge = q - p;
                var normal = new Vector2(edge.Y, -edge.X); // outward for a counter-clockwise outline
                var num = Vector2.Dot(normal, a - p);
                var den = Vector2.Dot(normal, d);
                if (MathF.Abs(den) < 1e-9f)
                {
                    if (num > -1e-5f)
                        inside = false;
                    continue;
                }

                var t = -num / den;
                if (den < 0f)
                    enter = MathF.Max(enter, t);
                else
                    leave = MathF.Min(leave, t);
                if (enter > leave - 1e-4f)
                    inside = false;
            }

            if (inside)
                return false;
        }

        return true;
    }
}
