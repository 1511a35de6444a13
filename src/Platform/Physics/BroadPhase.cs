using System.Numerics;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// Finds the colliders near a box or a ray, so that a moving body or a probe tests only what is round it.
/// The static colliders (no body) are filed once into square cells over the ground, and their transforms are watched; one that
/// moves afterwards, or that spans a great many cells (a ground plane), is kept on a short loose list tested
/// every time, and the cells are filed anew once that list grows or colliders join or leave. Colliders
/// on bodies move every step and are always listed. Every query lists its colliders in joining order,
/// exactly as a walk over the whole world would meet them, so the solver's results do not change.
/// </summary>
internal sealed class BroadPhase(List<Collider> colliders, List<Collider> bodyColliders)
{
    private const float Cell = 2f;
    private const int MostCellsPerCollider = 64;
    private const int MostCellsPerSide = 512;
    private const int MostLoose = 16;

    private readonly List<Collider> _statics = [];
    private readonly List<Collider> _loose = [];
    private readonly List<Collider> _merge = [];
    private int[] _cellStart = new int[1];
    private Collider[] _entries = [];
    private int[] _cursor = [];
    private float _minX;
    private float _minZ;
    private int _width;
    private int _depth;
    private int _stamp;
    private int _seenMoves = -1;
    private bool _stale = true;

    /// <summary>Colliders joined, left or changed body: file everything again before the next query.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>
    /// Brings the filing up to date with the static colliders' poses; called by the step, and by a query
    /// when a watched transform moved since the last check.
    /// </summary>
    public void Check()
    {
        _seenMoves = Volatile.Read(ref Scene.Transform.WatchedMoves);
        if (_stale)
        {
            File();
            return;
        }

        for (var i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            c.RefreshShape();
            if (c.ShapeVersion == c.FiledShapeVersion)
                continue;
            c.FiledShapeVersion = c.ShapeVersion;
            if (c.Loose)
                continue;
            c.Loose = true;
            _loose.Add(c);
        }

        if (_loose.Count > MostLoose + _oversized)
            File();
    }

    /// <summary>Runs <see cref="Check"/> when colliders came or went or any static one may have moved since the last check.</summary>
    public void CheckIfMoved()
    {
        if (_stale || _seenMoves != Volatile.Read(ref Scene.Transform.WatchedMoves))
            Check();
    }

    private int _oversized;

    /// <summary>
    /// Writes into <paramref name="into"/> (cleared first) every collider whose box may meet the box
    /// <paramref name="min"/> to <paramref name="max"/>, in joining order. Colliders on bodies are
    /// listed when their box meets it; <paramref name="refreshBodies"/> first brings their shapes up to
    /// date with their transforms (a query between steps), which a query inside the step must not do.
    /// </summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> into, bool refreshBodies = false)
    {
        into.Clear();
        _merge.Clear();
        if (!float.IsFinite(min.X + min.Z + max.X + max.Z) || CellsAcross(min, max) > _width * _depth)
        {
            into.AddRange(colliders);
            return;
        }

        _stamp++;
        var (x0, z0) = CellAt(min.X, min.Z);
        var (x1, z1) = CellAt(max.X, max.Z);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = x + z * _width;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var c = _entries[k];
                    if (c.Loose || c.QueryStamp == _stamp)
                        continue;
                    c.QueryStamp = _stamp;
                    _merge.Add(c);
                }
            }
        }

        _merge.AddRange(_loose);
        SortBySerial(_merge);
        // Both lists are in joining order: merge them.
        int a = 0, b = 0;
        while (a < _merge.Count || b < bodyColliders.Count)
        {
            if (b >= bodyColliders.Count || (a < _merge.Count && _merge[a].Serial < bodyColliders[b].Serial))
            {
                into.Add(_merge[a++]);
                continue;
            }

            var moving = bodyColliders[b++];
            if (refreshBodies)
                moving.RefreshShape();
            if (Meets(moving.Shape, min, max))
                into.Add(moving);
        }
    }

    private static bool Meets(in Geometry.WorldShape shape, Vector3 min, Vector3 max)
        => shape.Min.X <= max.X && shape.Max.X >= min.X && shape.Min.Y <= max.Y && shape.Max.Y >= min.Y && shape.Min.Z <= max.Z && shape.Max.Z >= min.Z;

    private static float CellsAcross(Vector3 min, Vector3 max) => ((max.X - min.X) / Cell + 1f) * ((max.Z - min.Z) / Cell + 1f);

    private (int X, int Z) CellAt(float x, float z)
        => (Math.Clamp((int)MathF.Floor((x - _minX) / Cell), 0, _width - 1), Math.Clamp((int)MathF.Floor((z - _minZ) / Cell), 0, _depth - 1));

    private void File()
    {
        _stale = false;
        foreach (var c in _statics)
        {
            if (c.Watched)
                c.Transform.Watchers--;
            c.Watched = false;
        }

        _statics.Clear();
        _loose.Clear();
        _oversized = 0;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Body is not null)
                continue;
            c.RefreshShape();
            c.FiledShapeVersion = c.ShapeVersion;
            c.Loose = false;
            c.Watched = true;
            c.Transform.Watchers++;
            _statics.Add(c);
            if (!float.IsFinite(c.Shape.Min.X + c.Shape.Min.Z + c.Shape.Max.X + c.Shape.Max.Z) || CellsAcross(c.Shape.Min, c.Shape.Max) > MostCellsPerCollider)
            {
                c.Loose = true;
                _loose.Add(c);
                _oversized++;
                continue;
            }

            min = Vector2.Min(min, new Vector2(c.Shape.Min.X, c.Shape.Min.Z));
            max = Vector2.Max(max, new Vector2(c.Shape.Max.X, c.Shape.Max.Z));
        }

        if (!(min.X <= max.X))
            min = max = Vector2.Zero;
        _minX = min.X;
        _minZ = min.Y;
        _width = Math.Clamp((int)((max.X - min.X) / Cell) + 1, 1, MostCellsPerSide);
        _depth = Math.Clamp((int)((max.Y - min.Y) / Cell) + 1, 1, MostCellsPerSide);
        var cells = _width * _depth;
        if (_cellStart.Length < cells + 1)
            _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        var total = 0;
        foreach (var c in _statics)
        {
            if (c.Loose)
                continue;
            var (x0, z0) = CellAt(c.Shape.Min.X, c.Shape.Min.Z);
            var (x1, z1) = CellAt(c.Shape.Max.X, c.Shape.Max.Z);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    _cellStart[x + z * _width + 1]++;
            }

            total += (x1 - x0 + 1) * (z1 - z0 + 1);
        }

        for (var c = 0; c < cells; c++)
            _cellStart[c + 1] += _cellStart[c];
        if (_entries.Length < total)
            _entries = new Collider[Math.Max(total, _entries.Length * 2)];
        if (_cursor.Length < cells)
            _cursor = new int[cells];
        Array.Copy(_cellStart, _cursor, cells);
        foreach (var c in _statics)
        {
            if (c.Loose)
                continue;
            var (x0, z0) = CellAt(c.Shape.Min.X, c.Shape.Min.Z);
            var (x1, z1) = CellAt(c.Shape.Max.X, c.Shape.Max.Z);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    _entries[_cursor[x + z * _width]++] = c;
            }
        }
    }

    private static void SortBySerial(List<Collider> list)
    {
        // Insertion sort: short lists, mostly in order already, and no allocation.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Serial > item.Serial)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
