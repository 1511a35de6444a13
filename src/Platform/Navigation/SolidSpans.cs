using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The solid matter of a baked region as a grid of columns, each a list of solid spans from bottom to
/// top. A span remembers whether its top surface is gentle enough to stand on. Triangles are clipped
/// to each cell they cover, so thin walls and steep faces still fill the cells they pass through.
/// </summary>
internal sealed class SolidSpans
{
    private readonly float _mergeTolerance;
    private float[] _min = new float[1024];
    private float[] _max = new float[1024];
    private bool[] _walkable = new bool[1024];
    private Vector4[] _extent = new Vector4[1024];
    private int[] _next = new int[1024];
    private int _count;
    private int _free = -1;

    public SolidSpans(Vector3 origin, int width, int depth, float cellSize, float mergeTolerance)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        _mergeTolerance = mergeTolerance;
        Heads = new int[width * depth];
        Array.Fill(Heads, -1);
    }

    public Vector3 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>First span of each column (x + z * width), or -1.</summary>
    public int[] Heads { get; }

    public float Min(int span) => _min[span];

    public float Max(int span) => _max[span];

    public bool Walkable(int span) => _walkable[span];

    public int Next(int span) => _next[span];

    /// <summary>How far the span's matter reaches within its cell, seen from above: (min x, min z, max x, max z) in world units.</summary>
    public Vector4 Extent(int span) => _extent[span];

    /// <summary>Adds one triangle; <paramref name="walkable"/> marks its top surface as floor.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, bool walkable)
    {
        var inv = 1f / CellSize;
        var minX = MathF.Min(a.X, MathF.Min(b.X, c.X));
        var maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        var minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        var maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        // A face lying exactly on a cell line fills the cell on its solid side only.
        const float edge = 1e-3f;
        var z0 = Math.Max(0, (int)MathF.Floor((minZ - Origin.Z) * inv + edge));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ - Origin.Z) * inv - edge));
        var x0 = Math.Max(0, (int)MathF.Floor((minX - Origin.X) * inv + edge));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - Origin.X) * inv - edge));
        // A wall's side lying exactly on a cell line still fills the cell on its solid side: the side
        // its face turns away from. Skipped, it would leave the wall's cells with floor and head room.
        var normal = Vector3.Cross(b - a, c - a);
        var onLineX = x0 > x1 && maxX - minX < CellSize * edge * 2f && MathF.Abs(normal.X) > MathF.Abs(normal.Z);
        var onLineZ = z0 > z1 && maxZ - minZ < CellSize * edge * 2f && MathF.Abs(normal.Z) > MathF.Abs(normal.X);
        if (onLineX)
            x0 = x1 = SolidSide(minX - Origin.X, normal.X, inv, Width);
        if (onLineZ)
            z0 = z1 = SolidSide(minZ - Origin.Z, normal.Z, inv, Depth);
        if (z0 > z1 || x0 > x1 || x0 < 0 || z0 < 0)
            return;

        Span<Vector3> tri = [a, b, c];
        Span<Vector3> row = stackalloc Vector3[8];
        Span<Vector3> rest = stackalloc Vector3[8];
        Span<Vector3> cell = stackalloc Vector3[8];
        Span<Vector3> rowRest = stackalloc Vector3[8];
        Span<Vector3> source = stackalloc Vector3[8];
        tri.CopyTo(source);
        var sourceCount = 3;
        for (var z = z0; z <= z1; z++)
        {
            // A face on the line is not cut along it: it all belongs to the one cell on its solid side.
            var cut = onLineZ ? float.PositiveInfinity : Origin.Z + (z + 1) * CellSize;
            Clip(source[..sourceCount], row, rest, 2, cut, out var rowCount, out var restCount);
            rest[..restCount].CopyTo(source);
            sourceCount = restCount;
            if (rowCount < 3)
                continue;

            var rowSource = row[..rowCount];
            var rowLeft = rowCount;
            rowSource.CopyTo(rowRest);
            for (var x = x0; x <= x1 && rowLeft >= 3; x++)
            {
                var xCut = onLineX ? float.PositiveInfinity : Origin.X + (x + 1) * CellSize;
                Clip(rowRest[..rowLeft], cell, rest, 0, xCut, out var cellCount, out var leftCount);
                rest[..leftCount].CopyTo(rowRest);
                rowLeft = leftCount;
                if (cellCount < 3)
                    continue;
                var lo = float.PositiveInfinity;
                var hi = float.NegativeInfinity;
                var extent = new Vector4(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
                for (var i = 0; i < cellCount; i++)
                {
                    lo = MathF.Min(lo, cell[i].Y);
                    hi = MathF.Max(hi, cell[i].Y);
                    extent = new Vector4(MathF.Min(extent.X, cell[i].X), MathF.Min(extent.Y, cell[i].Z), MathF.Max(extent.Z, cell[i].X), MathF.Max(extent.W, cell[i].Z));
                }

                AddSpan(x + z * Width, lo, hi, walkable, extent);
            }
        }
    }

    // The cell behind a face on a cell line: below the line when the face looks towards +, above it otherwise.
    private static int SolidSide(float offset, float facing, float inv, int cells)
    {
        var line = (int)MathF.Round(offset * inv);
        var cell = facing > 0f ? line - 1 : line;
        return cell >= 0 && cell < cells ? cell : -1;
    }

    /// <summary>Splits a convex polygon by the plane axis = cut into the part below and the part above.</summary>
    private static void Clip(ReadOnlySpan<Vector3> poly, Span<Vector3> below, Span<Vector3> above, int axis, float cut, out int belowCount, out int aboveCount)
    {
        belowCount = 0;
        aboveCount = 0;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i, i++)
        {
            var di = Axis(poly[i], axis) - cut;
            var dj = Axis(poly[j], axis) - cut;
            if ((di < 0f) != (dj < 0f))
            {
                var s = dj / (dj - di);
                var p = poly[j] + (poly[i] - poly[j]) * s;
                below[belowCount++] = p;
                above[aboveCount++] = p;
            }

            if (di < 0f)
            {
                below[belowCount++] = poly[i];
            }
            else if (di > 0f)
            {
                above[aboveCount++] = poly[i];
            }
            else
            {
                below[belowCount++] = poly[i];
                above[aboveCount++] = poly[i];
            }
        }
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;

    /// <summary>Adds a span to a column, merging it with the spans it touches; the higher top decides the floor flag.</summary>
    public void AddSpan(int column, float lo, float hi, bool walkable, Vector4 extent)
    {
        var previous = -1;
        var current = Heads[column];
        while (current != -1)
        {
            if (_min[current] > hi)
                break;
            if (_max[current] < lo)
            {
                previous = current;
                current = _next[current];
                continue;
            }

            // Touching or overlapping: fold the old span into the new one and unlink it.
            if (MathF.Abs(_max[current] - hi) <= _mergeTolerance)
                walkable |= _walkable[current];
            else if (_max[current] > hi)
                walkable = _walkable[current];
            lo = MathF.Min(lo, _min[current]);
            hi = MathF.Max(hi, _max[current]);
            var old = _extent[current];
            extent = new Vector4(MathF.Min(extent.X, old.X), MathF.Min(extent.Y, old.Y), MathF.Max(extent.Z, old.Z), MathF.Max(extent.W, old.W));
            var after = _next[current];
            Release(current);
            if (previous == -1)
                Heads[column] = after;
            else
                _next[previous] = after;
            current = after;
        }

        var made = Take();
        _min[made] = lo;
        _max[made] = hi;
        _walkable[made] = walkable;
        _extent[made] = extent;
        if (previous == -1)
        {
            _next[made] = Heads[column];
            Heads[column] = made;
        }
        else
        {
            _next[made] = _next[previous];
            _next[previous] = made;
        }
    }

    private int Take()
    {
        if (_free != -1)
        {
            var reused = _free;
            _free = _next[reused];
            return reused;
        }

        if (_count == _min.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _walkable, size);
            Array.Resize(ref _extent, size);
            Array.Resize(ref _next, size);
        }

        return _count++;
    }

    private void Release(int span)
    {
        _next[span] = _free;
        _free = span;
    }
}
