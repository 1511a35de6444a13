using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// A baked navigation mesh: convex polygons (rectangles of the bake grid, each on one plane) with the
/// portals they share with their neighbours, and a column index to find the polygon under a point.
/// Queries run on the main thread and share one scratch space, so they allocate nothing.
/// </summary>
public sealed partial class NavigationMesh
{
    private readonly Vector3 _origin;
    private readonly float _cell;
    private readonly int _width;
    private readonly int _depth;
    private readonly int[] _columnStart;
    private readonly float[] _columnFloor;
    private readonly int[] _columnPolygon;
    private readonly Polygon[] _polygons;
    private readonly Link[] _links;
    private readonly PathSearch _search;
    private readonly ObstacleOutlines? _outlines;

    internal NavigationMesh(NavigationBakeSettings settings, OpenFloors floors, int[] owner, List<FloorRectangles.Rectangle> rects, Vector3 origin, float cell)
    {
        Settings = settings;
        _origin = origin;
        _cell = cell;
        _width = floors.Width;
        _depth = floors.Depth;
        _columnStart = new int[floors.ColumnStart.Length];
        var kept = new List<(float Floor, int Polygon)>();
        for (var c = 0; c < _width * _depth; c++)
        {
            _columnStart[c] = kept.Count;
            for (var i = floors.ColumnStart[c]; i < floors.ColumnStart[c + 1]; i++)
            {
                if (owner[i] >= 0)
                    kept.Add((floors.Floor[i], owner[i]));
            }
        }

        _columnStart[^1] = kept.Count;
        _columnFloor = new float[kept.Count];
        _columnPolygon = new int[kept.Count];
        for (var i = 0; i < kept.Count; i++)
            (_columnFloor[i], _columnPolygon[i]) = kept[i];

        _polygons = new Polygon[rects.Count];
        for (var p = 0; p < rects.Count; p++)
        {
            var r = rects[p];
            _polygons[p] = new Polygon(
                origin.X + r.X0 * cell, origin.Z + r.Z0 * cell, origin.X + (r.X1 + 1) * cell, origin.Z + (r.Z1 + 1) * cell,
                r.Y0, r.GradX / cell, r.GradZ / cell, origin.X + (r.X0 + 0.5f) * cell, origin.Z + (r.Z0 + 0.5f) * cell);
        }

        _links = PortalBuilder.Build(this, floors, owner, rects);
        _search = new PathSearch(this);
        _outlines = floors.Outlines;
    }

    /// <summary>The values this mesh was baked with.</summary>
    public NavigationBakeSettings Settings { get; }

    /// <summary>Number of convex polygons.</summary>
    public int PolygonCount => _polygons.Length;

    /// <summary>Number of portals (each shared edge counts once per side).</summary>
    public int PortalCount => _links.Length;

    internal ReadOnlySpan<Polygon> Polygons => _polygons;

    internal ReadOnlySpan<Link> Links => _links;

    internal float CellSize => _cell;

    /// <summary>Writes a polygon's four corners (counter-clockwise seen from above) into <paramref name="into"/>.</summary>
    public void GetPolygonCorners(int polygon, Span<Vector3> into)
    {
        ref readonly var p = ref _polygons[polygon];
        into[0] = p.At(p.MinX, p.MinZ);
        into[1] = p.At(p.MaxX, p.MinZ);
        into[2] = p.At(p.MaxX, p.MaxZ);
        into[3] = p.At(p.MinX, p.MaxZ);
    }

    /// <summary>The polygon a point stands on (within a step above its floor, or a little below it), or -1.</summary>
    public int PolygonAt(Vector3 point)
    {
        var cx = (int)MathF.Floor((point.X - _origin.X) / _cell);
        var cz = (int)MathF.Floor((point.Z - _origin.Z) / _cell);
        if (cx < 0 || cz < 0 || cx >= _width || cz >= _depth)
            return -1;
        var column = cx + cz * _width;
        var best = -1;
        var bestGap = float.PositiveInfinity;
        var above = Settings.MaxStep + 0.1f;
        for (var i = _columnStart[column]; i < _columnStart[column + 1]; i++)
        {
            var gap = point.Y - _columnFloor[i];
            if (gap < -above || gap > Settings.AgentHeight)
                continue;
            var cost = MathF.Abs(gap);
            if (cost < bestGap)
            {
                bestGap = cost;
                best = _columnPolygon[i];
            }
        }

        return best;
    }

    /// <summary>
    /// The nearest point of the mesh to <paramref name="point"/>: the floor under it when it stands on the
    /// mesh, else the closest point of any polygon. False (and <paramref name="onMesh"/> = the point) for
    /// an empty mesh or a point that is not a position.
    /// </summary>
    public bool FindNearest(Vector3 point, out Vector3 onMesh) => FindNearest(point, out onMesh, out _);

    internal bool FindNearest(Vector3 point, out Vector3 onMesh, out int polygon)
    {
        onMesh = point;
        polygon = -1;
        if (!IsPosition(point) || _polygons.Length == 0)
            return false;
        polygon = PolygonAt(point);
        if (polygon >= 0)
        {
            onMesh = _polygons[polygon].Clamp(point);
            return true;
        }

        var best = float.PositiveInfinity;
        for (var p = 0; p < _polygons.Length; p++)
        {
            var candidate = _polygons[p].Clamp(point);
            var d = Vector3.DistanceSquared(candidate, point);
            if (d < best)
            {
                best = d;
                polygon = p;
                onMesh = candidate;
            }
        }

        return true;
    }

    /// <summary>
    /// Where a walker on <paramref name="polygon"/> ends up stepping to <paramref name="to"/>: on the floor
    /// under it when that is mesh, else held inside its own polygon or a neighbour of it, whichever keeps
    /// more of the step (sliding along the edge, and round a corner onto the next floor). Updates
    /// <paramref name="polygon"/>; the nearest-point search runs only for a walker not yet on the mesh.
    /// </summary>
    internal Vector3 Step(ref int polygon, Vector3 to)
    {
        var under = PolygonAt(to);
        if (under >= 0)
        {
            polygon = under;
            return _polygons[under].Clamp(to);
        }

        if (polygon >= 0 && polygon < _polygons.Length)
            return SlideFrom(ref polygon, to);
        return FindNearest(to, out var onMesh, out polygon) ? onMesh : to;
    }

    // A walker on the corner of its polygon, stepping along an edge of the floor that its polygon does not
    // run along (a taut corner lies on the clearance line, a hair off the cells), would be held at the corner
    // for good: the neighbour that keeps it nearest the step takes it on.
    private Vector3 SlideFrom(ref int polygon, Vector3 to)
    {
        ref readonly var own = ref _polygons[polygon];
        var best = own.Clamp(to);
        var bestMiss = FlatMiss(best, to);
        var bestPolygon = polygon;
        for (var l = own.LinkStart; l < own.LinkStart + own.LinkCount; l++)
        {
            var n = _links[l].Neighbour;
            var held = _polygons[n].Clamp(to);
            var miss = FlatMiss(held, to);
            if (miss < bestMiss - 1e-6f && MathF.Abs(held.Y - best.Y) <= Settings.MaxStep + 0.05f)
                (best, bestMiss, bestPolygon) = (held, miss, n);
        }

        polygon = bestPolygon;
        return best;
    }

    private static float FlatMiss(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);

    /// <summary>Floor height of the mesh under a point that stands on it, or null.</summary>
    public float? HeightAt(Vector3 point)
    {
        var p = IsPosition(point) ? PolygonAt(point) : -1;
        return p < 0 ? null : _polygons[p].HeightAt(point.X, point.Z);
    }

    internal static bool IsPosition(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>One rectangle of floor: its extent and its plane, heights measured from its first cell's centre.</summary>
    internal readonly record struct Polygon(float MinX, float MinZ, float MaxX, float MaxZ, float Y0, float SlopeX, float SlopeZ, float OriginX, float OriginZ)
    {
        public int LinkStart { get; init; }

        public int LinkCount { get; init; }

        public float HeightAt(float x, float z) => Y0 + SlopeX * (x - OriginX) + SlopeZ * (z - OriginZ);

        public Vector3 At(float x, float z) => new(x, HeightAt(x, z), z);

        public Vector3 Clamp(Vector3 p)
        {
            var x = Math.Clamp(p.X, MinX, MaxX);
            var z = Math.Clamp(p.Z, MinZ, MaxZ);
            return At(x, z);
        }

        public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

        public Vector3 Centre => At((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);
    }

    /// <summary>A portal out of a polygon: the neighbour, and the edge's ends as seen walking across it (left, right).</summary>
    internal readonly record struct Link(int Neighbour, Vector3 Left, Vector3 Right);

    internal void SetLinks(int polygon, int start, int count) => _polygons[polygon] = _polygons[polygon] with { LinkStart = start, LinkCount = count };
}
