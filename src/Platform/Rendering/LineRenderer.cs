using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Draws a polyline through world points as a flat band (the guidance line on the ground). Widths are
/// world units and run linearly from <see cref="StartWidth"/> at the first point to <see cref="EndWidth"/>
/// at the last. The drawn colour is <see cref="Colour"/> times the material's colour and opacity, so a
/// shared material's "_Alpha" fades every line that uses it. The points are owned by the line; setting
/// <see cref="PositionCount"/> keeps the points that fit and fills new ones with zero.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = [];
    private int _count;

    public float StartWidth = 0.1f;

    public float EndWidth = 0.1f;

    public Rgba Colour = Rgba.White;

    /// <summary>The material drawn with; shared, not copied, so fades written to it show at once.</summary>
    public Material Material = new();

    public LineAlignment Alignment = LineAlignment.View;

    public LineTextureMode TextureMode = LineTextureMode.Stretch;

    public bool CastsShadow;

    public bool ReceivesShadow;

    /// <summary>How many points the line has; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            var count = Math.Max(0, value);
            if (count > _points.Length)
                Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
            for (var i = _count; i < count; i++)
                _points[i] = Vector3.Zero;
            _count = count;
        }
    }

    /// <summary>The world position of point <paramref name="index"/>; out of range reads zero and logs once.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)_count)
            return _points[index];
        ReportRange(index);
        return Vector3.Zero;
    }

    /// <summary>Moves point <paramref name="index"/>; out of range is ignored with a log line.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_count)
            _points[index] = position;
        else
            ReportRange(index);
    }

    /// <summary>Sets the point count to the length of <paramref name="positions"/> and copies them in order.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>The points now in use (a view of the line's own buffer, valid until the next change).</summary>
    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    /// <summary>The band's width at a fraction 0 (start) to 1 (end) of the line.</summary>
    public float WidthAt(float fraction) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(fraction, 0f, 1f);

    /// <summary>Length of the polyline in world units.</summary>
    public float Length()
    {
        var length = 0f;
        for (var i = 1; i < _count; i++)
            length += Vector3.Distance(_points[i - 1], _points[i]);
        return length;
    }

    /// <summary>
    /// Writes the band as two corners per point (left then right of the line) into <paramref name="into"/>
    /// and returns how many were written: 2 × points, or 0 for fewer than two points. The band's across
    /// direction is perpendicular to the segment and to the facing: the way to the camera for
    /// <see cref="LineAlignment.View"/>, the object's forward for <see cref="LineAlignment.TransformZ"/>.
    /// </summary>
    public int BuildBand(Vector3 cameraPosition, Span<LineBandVertex> into) => LineBand.Build(this, _points.AsSpan(0, _count), cameraPosition, into);

    private void ReportRange(int index)
        => Runtime.Log.Once(this, "point-out-of-range", Diagnostics.LogLevel.Warning, index, static (self, i) => $"line '{self.Name}': point {i} is outside its {self._count} points; ignored");
}
