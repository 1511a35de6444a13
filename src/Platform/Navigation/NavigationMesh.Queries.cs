using System.Numerics;

namespace FamilyDays.Platform.Navigation;

public sealed partial class NavigationMesh
{
    /// <summary>
    /// Plans a path from <paramref name="from"/> to <paramref name="to"/> over the whole mesh and fills
    /// <paramref name="path"/> (its old corners are dropped). Both ends are first put on the mesh (the
    /// nearest point). Returns true when the path has corners: complete when it reaches the destination
    /// (within one cell of it), partial when the destination is off the mesh or cannot be reached, in
    /// which case it ends at the reachable point nearest to it. False, with an invalid path, for an
    /// empty mesh or an end that is not a position.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavigationPath path)
    {
        path.Clear();
        if (!FindNearest(from, out var start, out var startPolygon) || !FindNearest(to, out var end, out var endPolygon))
            return false;
        var complete = _search.Search(startPolygon, start, endPolygon, end, to, out var reached);
        if (!complete)
            end = _polygons[_search.PolygonOf(reached)].Clamp(to);
        var dx = end.X - to.X;
        var dz = end.Z - to.Z;
        if (dx * dx + dz * dz > _cell * _cell * 2.25f || MathF.Abs(end.Y - to.Y) > Settings.AgentHeight)
            complete = false;
        _search.StringPull(complete, reached, start, end, path);
        if (_outlines is not null)
            TautPass.Tighten(path, _outlines, Settings.AgentRadius, OutlineBand);
        path.Status = complete ? NavigationPathStatus.Complete : NavigationPathStatus.Partial;
        return true;
    }

    // Matter seen from floors within half a step of a leg's heights is what its walker must keep clear of:
    // the drop at the edge of a table top or a bed frame is no wall to someone walking past below.
    private float OutlineBand => Settings.MaxStep * 0.5f;

    /// <summary>
    /// Whether a walker at <paramref name="from"/> can still go straight to <paramref name="to"/>, a corner of a
    /// path planned on this mesh: measured against what the floor's edges keep clear of, as the taut pass
    /// lays the corners (a taut corner may stand a little off the mesh's cells), else along the cells.
    /// </summary>
    internal bool CanStillReach(Vector3 from, Vector3 to)
        => _outlines is not null && IsPosition(from) && IsPosition(to) && PolygonAt(from) >= 0
            ? _outlines.Clear(from, to, Settings.AgentRadius, OutlineBand)
            : IsStraightWalkable(from, to);

    /// <summary>
    /// Whether an agent can walk the straight line from <paramref name="from"/> to <paramref name="to"/>
    /// without leaving the mesh: every step of the line stays on a polygon linked to the one before.
    /// </summary>
    public bool IsStraightWalkable(Vector3 from, Vector3 to)
    {
        if (!IsPosition(from) || !IsPosition(to))
            return false;
        var current = PolygonAt(from);
        if (current < 0)
            return false;
        var flat = new Vector2(to.X - from.X, to.Z - from.Z);
        var steps = Math.Max(1, (int)MathF.Ceiling(flat.Length() / (_cell * 0.5f)));
        var y = _polygons[current].HeightAt(from.X, from.Z);
        for (var s = 1; s <= steps; s++)
        {
            var t = s / (float)steps;
            var x = from.X + flat.X * t;
            var z = from.Z + flat.Y * t;
            if (_polygons[current].Contains(x, z))
            {
                y = _polygons[current].HeightAt(x, z);
                continue;
            }

            var next = NeighbourAt(current, x, z, y);
            if (next < 0)
                return false;
            current = next;
            y = _polygons[current].HeightAt(x, z);
        }

        return PolygonAt(new Vector3(to.X, y, to.Z)) == current;
    }

    private int NeighbourAt(int polygon, float x, float z, float y)
    {
        ref readonly var p = ref _polygons[polygon];
        for (var l = p.LinkStart; l < p.LinkStart + p.LinkCount; l++)
        {
            var n = _links[l].Neighbour;
            if (_polygons[n].Contains(x, z) && MathF.Abs(_polygons[n].HeightAt(x, z) - y) <= Settings.MaxStep + 0.05f)
                return n;
        }

        return -1;
    }
}
