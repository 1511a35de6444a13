using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// What the floor's edge floors keep clear of, where it really stands: the rectangles of matter (or of
/// whole columns with no floor to step to) that the bake measured beside each edge floor, filed under
/// the column they stand in with the height of the floor that saw them. The mesh's cells keep the radius
/// from them only to the nearest cell, so a walk pulled taut against these rectangles instead cuts the
/// grid's corners by up to a cell, never nearer to a wall or a table than the radius.
/// </summary>
internal sealed class ObstacleOutlines
{
    private readonly Vector2 _origin;
    private readonly float _cell;
    private readonly int _width;
    private readonly int _depth;
    private readonly int[] _start;
    private readonly Vector4[] _rects;
    private readonly float[] _height;

    public ObstacleOutlines(Vector2 origin, float cell, int width, int depth, List<(int Column, float Height, Vector4 Rect)> found)
    {
        _origin = origin;
        _cell = cell;
        _width = width;
        _depth = depth;
        found.Sort((a, b) => a.Column != b.Column ? a.Column.CompareTo(b.Column) : a.Height.CompareTo(b.Height));
        var kept = new List<(int Column, float Height, Vector4 Rect)>(found.Count);
        foreach (var f in found)
        {
            // The same matter seen by two or more floors of one height is filed once.
            if (kept.Count > 0 && kept[^1].Column == f.Column && kept[^1].Rect == f.Rect && MathF.Abs(kept[^1].Height - f.Height) < 0.05f)
                continue;
            kept.Add(f);
        }

        _start = new int[width * depth + 1];
        _rects = new Vector4[kept.Count];
        _height = new float[kept.Count];
        for (var i = 0; i < kept.Count; i++)
        {
            _start[kept[i].Column + 1]++;
            _rects[i] = kept[i].Rect;
            _height[i] = kept[i].Height;
        }

        for (var c = 0; c < width * depth; c++)
            _start[c + 1] += _start[c];
    }

    /// <summary>
    /// Whether the segment from <paramref name="a"/> to <paramref name="b"/>, seen from above, keeps at
    /// least <paramref name="radius"/> from every rectangle seen by a floor within <paramref name="band"/>
    /// of the segment's height. Only the columns of the band round the segment are visited.
    /// </summary>
    public bool Clear(Vector3 a, Vector3 b, float radius, float band)
    {
        var reach = radius + _cell;
        var limit = radius * radius * (1f - 1e-4f);
        var z0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Z, b.Z) - reach - _origin.Y) / _cell));
        var z1 = Math.Min(_depth - 1, (int)MathF.Floor((MathF.Max(a.Z, b.Z) + reach - _origin.Y) / _cell));
        var dz = b.Z - a.Z;
        // The unit normal of the leg's line, seen from above: a rectangle whose middle stands farther from
        // the line than the radius and its half-diagonal is clear without the exact measure.
        var along = new Vector2(b.X - a.X, dz);
        var length = along.Length();
        var normal = length > 1e-6f ? new Vector2(-along.Y, along.X) / length : Vector2.Zero;
        for (var z = z0; z <= z1; z++)
        {
            // The part of the segment whose z lies within reach of this row gives the row's x range.
            var rowLo = _origin.Y + z * _cell - reach;
            var rowHi = _origin.Y + (z + 1) * _cell + reach;
            float xa, xb;
            if (MathF.Abs(dz) < 1e-6f)
            {
                xa = a.X;
                xb = b.X;
            }
            else
            {
                var t0 = Math.Clamp((rowLo - a.Z) / dz, 0f, 1f);
                var t1 = Math.Clamp((rowHi - a.Z) / dz, 0f, 1f);
                xa = a.X + (b.X - a.X) * t0;
                xb = a.X + (b.X - a.X) * t1;
            }

            var x0 = Math.Max(0, (int)MathF.Floor((MathF.Min(xa, xb) - reach - _origin.X) / _cell));
            var x1 = Math.Min(_width - 1, (int)MathF.Floor((MathF.Max(xa, xb) + reach - _origin.X) / _cell));
            if (x0 > x1)
                continue;
            for (var k = _start[x0 + z * _width]; k < _start[x1 + z * _width + 1]; k++)
            {
                if (MathF.Abs(_height[k] - (a.Y + b.Y) * 0.5f) > band + MathF.Abs(b.Y - a.Y) * 0.5f)
                    continue;
                var r = _rects[k];
                var half = new Vector2(r.Z - r.X, r.W - r.Y) * 0.5f;
                var off = Vector2.Dot(new Vector2(r.X + half.X - a.X, r.Y + half.Y - a.Z), normal);
                if (length > 1e-6f && MathF.Abs(off) > radius + half.Length())
                    continue;
                if (DistanceSquared(a, b, r) < limit)
                    return false;
            }
        }

        return true;
    }

    // The squared distance, seen from above, between a segment and a rectangle (min x, min z, max x, max z).
    private static float DistanceSquared(Vector3 a, Vector3 b, Vector4 r)
    {
        var p = new Vector2(a.X, a.Z);
        var q = new Vector2(b.X, b.Z);
        var min = new Vector2(r.X, r.Y);
        var max = new Vector2(r.Z, r.W);
        if (Crosses(p, q, min, max))
            return 0f;
        var best = MathF.Min(PointToRect(p, min, max), PointToRect(q, min, max));
        best = MathF.Min(best, PointToSegment(min, p, q));
        best = MathF.Min(best, PointToSegment(max, p, q));
        best = MathF.Min(best, PointToSegment(new Vector2(min.X, max.Y), p, q));
        return MathF.Min(best, PointToSegment(new Vector2(max.X, min.Y), p, q));
    }

    private static float PointToRect(Vector2 p, Vector2 min, Vector2 max) => Vector2.DistanceSquared(p, Vector2.Clamp(p, min, max));

    private static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    // Whether the segment passes through the rectangle (clipped against its slabs).
    private static bool Crosses(Vector2 p, Vector2 q, Vector2 min, Vector2 max)
    {
        var d = q - p;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            var from = axis == 0 ? p.X : p.Y;
            var step = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(step) < 1e-9f)
            {
                if (from < lo || from > hi)
                    return false;
                continue;
            }

            var t0 = (lo - from) / step;
            var t1 = (hi - from) / step;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return false;
        }

        return true;
    }
}
