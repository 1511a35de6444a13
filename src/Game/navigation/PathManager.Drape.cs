using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Game.navigation;

public sealed partial class PathManager
{
    // How often the line is checked against the ground between two corners, and how far the ground may
    // lie from the straight line before the line bends to it.
    private const float DrapeSpacing = 0.2f;
    private const float DrapeTolerance = 0.05f;

    private List<Vector3>? _draped;

    // Where the stretch being draped begins among the draped points: its first corner is kept whatever follows.
    private int _legStart;

    /// <summary>
    /// Lays the corners' straight lines on the ground they cross. The path bends only where it turns, so a
    /// way up out of a pool or down a stair would run straight from the floor below to the ground above,
    /// through the air over the edge Dad cannot climb; walked a short step at a time over the mesh, as a
    /// walker keeps to the floor he is on, it keeps each step's height instead.
    /// </summary>
    private void DrapeOnGround(NavigationMesh? mesh, List<Vector3> points)
    {
        if (mesh is null || points.Count < 2)
            return;
        _draped ??= [];
        _draped.Clear();
        _draped.Add(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            var samples = (int)MathF.Ceiling(new Vector2(b.X - a.X, b.Z - a.Z).Length() / DrapeSpacing);
            if (LiesOnGround(mesh, a, b, samples))
            {
                _draped.Add(b);
                continue;
            }

            var y = a.Y;
            _legStart = _draped.Count - 1;
            for (var s = 1; s <= samples; s++)
            {
                var at = Vector3.Lerp(a, b, s / (float)samples);
                var ground = s == samples ? b.Y : mesh.HeightAt(at with { Y = y }) ?? at.Y;
                // A riser: the line keeps its height up to the step's edge, then takes the step's.
                if (MathF.Abs(ground - y) > DrapeTolerance)
                    _draped.Add(Vector3.Lerp(a, b, (s - 0.5f) / samples) with { Y = y });
                AddAlong(at with { Y = ground });
                y = ground;
            }
        }

        points.Clear();
        points.AddRange(_draped);
    }

    // Along one stretch of flat floor one point is enough: a point level with the two before it moves the last,
    // as long as that last one lies along this stretch; the corner the stretch turns at stays where it is.
    private void AddAlong(Vector3 point)
    {
        var n = _draped!.Count;
        if (n >= 2 && n - 2 >= _legStart && MathF.Abs(_draped[n - 1].Y - point.Y) <= DrapeTolerance && MathF.Abs(_draped[n - 2].Y - point.Y) <= DrapeTolerance)
            _draped[n - 1] = point;
        else
            _draped.Add(point);
    }

    // Whether the straight line from a to b keeps to the ground under it, walked from a's floor.
    private static bool LiesOnGround(NavigationMesh mesh, Vector3 a, Vector3 b, int samples)
    {
        var y = a.Y;
        for (var s = 1; s < samples; s++)
        {
            var at = Vector3.Lerp(a, b, s / (float)samples);
            y = mesh.HeightAt(at with { Y = y }) ?? at.Y;
            if (MathF.Abs(y - at.Y) > DrapeTolerance)
                return false;
        }

        return true;
    }
}
