using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The last pass over a planned walk: the mesh's cells keep the agent's radius only to the nearest cell,
/// so a walk pulled through them turns a little wide of every corner and steps round a rounded one in
/// several short turns. Here each turning point is drawn towards the straight line between its
/// neighbours for as far as both legs keep the radius from what the edge floors measured, and dropped
/// once it lies on that line; the walk only ever gets shorter, and no leg comes nearer a wall or a piece
/// of furniture than the radius.
/// </summary>
internal static class TautPass
{
    private const int Sweeps = 1;
    private const int Halvings = 4;

    // A walk of more corners than this is not given more: its list would outgrow the room kept for it.
    private const int MostCorners = 30;

    public static void Tighten(NavigationPath path, ObstacleOutlines outlines, float radius, float band)
    {
        Pull(path, outlines, radius, band, Sweeps);
        // A single turning point can only meet two straight legs; round a rounded corner the walk is
        // shorter turning two or three times, so corners are cut where the cut stays clear, then pulled again.
        Cut(path, outlines, radius, band, 0.3f);
        Pull(path, outlines, radius, band, 1);
        Cut(path, outlines, radius, band, 0.1f);
        Pull(path, outlines, radius, band, 1);
    }

    // Cuts each turning point off by a straight leg between the points at most <paramref name="reach"/> back
    // and on along its two legs, where that leg keeps the radius: the walk is shorter by the triangle it leaves out.
    private static void Cut(NavigationPath path, ObstacleOutlines outlines, float radius, float band, float reach)
    {
        for (var k = 1; k < path.Corners.Count - 1 && path.Corners.Count < MostCorners; k++)
        {
            var before = path.Corners[k - 1];
            var corner = path.Corners[k];
            var after = path.Corners[k + 1];
            var back = Vector3.Distance(before, corner);
            var on = Vector3.Distance(corner, after);
            var d = MathF.Min(reach, MathF.Min(back, on) * 0.45f);
            if (d < 0.02f)
                continue;
            var p = corner + (before - corner) * (d / back);
            var q = corner + (after - corner) * (d / on);
            if (!outlines.Clear(p, q, radius, band))
                continue;
            path.SetCorner(k, p);
            path.InsertCorner(k + 1, q);
            k++;
        }
    }

    private static void Pull(NavigationPath path, ObstacleOutlines outlines, float radius, float band, int sweeps)
    {
        for (var sweep = 0; sweep < sweeps; sweep++)
        {
            var moved = false;
            for (var k = 1; k < path.Corners.Count - 1; k++)
            {
                var before = path.Corners[k - 1];
                var corner = path.Corners[k];
                var after = path.Corners[k + 1];
                if (outlines.Clear(before, after, radius, band))
                {
                    path.RemoveCorner(k--);
                    moved = true;
                    continue;
                }

                // Along the way from the corner to the nearest point of the line between its neighbours the
                // two legs only shorten; the farthest step that keeps both clear is kept.
                var target = Nearest(corner, before, after);
                // A corner that cannot take even the smallest step is held where it is: most are, once pulled.
                var least = 1f / (1 << Halvings);
                var first = Vector3.Lerp(corner, target, least);
                if (Vector3.DistanceSquared(corner, target) < 1e-6f || !outlines.Clear(before, first, radius, band) || !outlines.Clear(first, after, radius, band))
                    continue;
                var lo = least;
                var hi = 1f;
                for (var h = 1; h < Halvings; h++)
                {
                    var mid = (lo + hi) * 0.5f;
                    var at = Vector3.Lerp(corner, target, mid);
                    if (outlines.Clear(before, at, radius, band) && outlines.Clear(at, after, radius, band))
                        lo = mid;
                    else
                        hi = mid;
                }

                if (lo > 0f)
                {
                    path.SetCorner(k, Vector3.Lerp(corner, target, lo));
                    moved = true;
                }
            }

            if (!moved)
                return;
        }
    }

    private static Vector3 Nearest(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var t = Math.Clamp(Vector2.Dot(new Vector2(p.X - a.X, p.Z - a.Z), ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector3.Lerp(a, b, t);
    }
}
