using System.Numerics;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Cuts a large static batch (the lawn, the ground round the home, a long fence) along a grid of
/// <see cref="Tile"/>-metre squares, so each square is culled on its own: the lawn under the house is
/// hidden by its floors, the yard behind the camera falls outside the view, instead of the whole lawn
/// being drawn whenever a corner of it shows. Triangles that cross a grid line are clipped at it, with
/// every corner's normal, colour and baked sky blended along the cut; the point where an edge meets a
/// line is worked out from the edge's ends taken in one fixed order, so both triangles that share an
/// edge cut it at the very same point and no crack opens between them.
/// </summary>
internal static class BatchTiles
{
    /// <summary>The side of a square round the home, in metres: about a room, or a stretch of lawn (smaller squares cost more draws and more blocks shaded twice along their edges than they hide).</summary>
    public const float Tile = 8f;

    /// <summary>How far (metres) from the middle of the world the squares are <see cref="Tile"/> wide; beyond they are twice as wide.</summary>
    public const float Near = 24f;

    /// <summary>Grid lines are drawn only this far (metres) from the middle of the world; beyond, the land on the horizon stays in a few big pieces.</summary>
    public const float Reach = 48f;

    // The grid lines along each axis, lowest first.
    private static readonly float[] GridLines = MakeLines();

    private static int Lines => GridLines.Length;

    private static float[] MakeLines()
    {
        var lines = new List<float>();
        for (var v = -Reach; v <= Reach; v += v >= -Near && v < Near ? Tile : 2f * Tile)
            lines.Add(v);
        return [.. lines];
    }

    /// <summary>
    /// The corners of <paramref name="source"/> per square of the grid, or a single piece (the source
    /// itself) when it fits in one square anyway. The pieces together draw exactly the source's surface.
    /// </summary>
    public static List<MergeBuffer> Cut(MergeBuffer source)
    {
        var (lo, hi) = source.Box();
        if (Cell(lo.X) == Cell(hi.X) && Cell(lo.Z) == Cell(hi.Z))
            return [source];
        var pieces = new Dictionary<(int X, int Z), MergeBuffer>();
        var polygon = new List<Corner>(8);
        var scratch = new List<Corner>(8);
        var hasSky = source.Occlusion.Count == source.Count;
        for (var t = 0; t + 2 < source.Count; t += 3)
        {
            polygon.Clear();
            for (var k = 0; k < 3; k++)
                polygon.Add(new Corner(source, t + k, hasSky));
            var cx = Cell(MathF.Min(polygon[0].Position.X, MathF.Min(polygon[1].Position.X, polygon[2].Position.X)));
            var cx1 = Cell(MathF.Max(polygon[0].Position.X, MathF.Max(polygon[1].Position.X, polygon[2].Position.X)));
            var cz = Cell(MathF.Min(polygon[0].Position.Z, MathF.Min(polygon[1].Position.Z, polygon[2].Position.Z)));
            var cz1 = Cell(MathF.Max(polygon[0].Position.Z, MathF.Max(polygon[1].Position.Z, polygon[2].Position.Z)));
            if (cx == cx1 && cz == cz1)
            {
                // Wholly inside one square: kept as it is, corner for corner.
                var into = Piece(pieces, cx, cz);
                for (var k = 0; k < 3; k++)
                    polygon[k].AppendTo(into, hasSky);
                continue;
            }

            for (var ix = cx; ix <= cx1; ix++)
            {
                for (var iz = cz; iz <= cz1; iz++)
                {
                    scratch.Clear();
                    scratch.AddRange(polygon);
                    ClipToCell(scratch, ix, iz);
                    if (scratch.Count >= 3)
                        Fan(scratch, Piece(pieces, ix, iz), hasSky);
                }
            }
        }

        return [.. pieces.Values];
    }

    // Square number along one axis: 0 below the first line, Lines above the last.
    private static int Cell(float v)
    {
        var i = 0;
        while (i < GridLines.Length && v >= GridLines[i])
            i++;
        return i;
    }

    private static float Line(int i) => GridLines[i];

    private static MergeBuffer Piece(Dictionary<(int, int), MergeBuffer> pieces, int x, int z)
    {
        if (!pieces.TryGetValue((x, z), out var piece))
            pieces[(x, z)] = piece = new MergeBuffer();
        return piece;
    }

    // Keeps the part of the polygon inside square (x, z): between lines x - 1 and x on X, and likewise on Z.
    private static void ClipToCell(List<Corner> polygon, int x, int z)
    {
        if (x > 0)
            Clip(polygon, 0, Line(x - 1), keepAbove: true);
        if (x < Lines)
            Clip(polygon, 0, Line(x), keepAbove: false);
        if (z > 0)
            Clip(polygon, 2, Line(z - 1), keepAbove: true);
        if (z < Lines)
            Clip(polygon, 2, Line(z), keepAbove: false);
    }

    private static void Clip(List<Corner> polygon, int axis, float at, bool keepAbove)
    {
        if (polygon.Count == 0)
            return;
        Span<Corner> kept = stackalloc Corner[polygon.Count * 2];
        var n = 0;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Side(a, axis, at, keepAbove);
            var db = Side(b, axis, at, keepAbove);
            if (da >= 0f)
                kept[n++] = a;
            if ((da > 0f && db < 0f) || (da < 0f && db > 0f))
                kept[n++] = Corner.OnLine(a, b, axis, at);
        }

        polygon.Clear();
        foreach (var c in kept[..n])
            polygon.Add(c);
    }

    private static float Side(Corner c, int axis, float at, bool keepAbove)
    {
        var v = axis == 0 ? c.Position.X : c.Position.Z;
        return keepAbove ? v - at : at - v;
    }

    private static void Fan(List<Corner> polygon, MergeBuffer into, bool hasSky)
    {
        for (var k = 1; k + 1 < polygon.Count; k++)
        {
            var a = polygon[0].Position;
            if (Vector3.Cross(polygon[k].Position - a, polygon[k + 1].Position - a).LengthSquared() < 1e-14f)
                continue;
            polygon[0].AppendTo(into, hasSky);
            polygon[k].AppendTo(into, hasSky);
            polygon[k + 1].AppendTo(into, hasSky);
        }
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector4 Colour, float Sky)
    {
        public Corner(MergeBuffer b, int i, bool hasSky)
            : this(b.Positions[i], b.Normals[i], new Vector4(b.Colours[i].R, b.Colours[i].G, b.Colours[i].B, b.Colours[i].A), hasSky ? b.Occlusion[i] : 0f)
        {
        }

        // The point where edge a-b meets the line, from the ends in one fixed order whichever way the edge runs.
        public static Corner OnLine(Corner a, Corner b, int axis, float at)
        {
            if (Before(b.Position, a.Position))
                (a, b) = (b, a);
            var va = axis == 0 ? a.Position.X : a.Position.Z;
            var vb = axis == 0 ? b.Position.X : b.Position.Z;
            var t = (at - va) / (vb - va);
            var p = Vector3.Lerp(a.Position, b.Position, t);
            // On the line exactly, and onto a crossing line when the blend lands a hair off it: where a
            // diagonal meets both lines at once, the triangles either side must keep the very same point.
            p = axis == 0 ? p with { X = at, Z = Snap(p.Z) } : p with { Z = at, X = Snap(p.X) };
            return new Corner(p, Vector3.Lerp(a.Normal, b.Normal, t), Vector4.Lerp(a.Colour, b.Colour, t), a.Sky + (b.Sky - a.Sky) * t);
        }

        private static float Snap(float v)
        {
            foreach (var line in GridLines)
            {
                if (MathF.Abs(v - line) < 1e-4f)
                    return line;
            }

            return v;
        }

        private static bool Before(Vector3 p, Vector3 q) => p.X != q.X ? p.X < q.X : p.Y != q.Y ? p.Y < q.Y : p.Z < q.Z;

        public void AppendTo(MergeBuffer into, bool hasSky)
        {
            into.Positions.Add(Position);
            into.Normals.Add(Normal);
            into.Colours.Add(new Color((byte)MathF.Round(Colour.X), (byte)MathF.Round(Colour.Y), (byte)MathF.Round(Colour.Z), (byte)MathF.Round(Colour.W)));
            if (hasSky)
                into.Occlusion.Add(Sky);
        }
    }
}
