using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The floors an agent can stand on, one per walkable span top with enough head room, linked to the
/// floor in each of the four neighbouring columns that is within a step and leaves room to pass. Then
/// eroded: floors nearer than the agent's radius to an edge (a wall, a drop, a too-high step) are dropped.
/// </summary>
internal sealed class OpenFloors
{
    /// <summary>Column offsets of the four directions: -x, +z, +x, -z.</summary>
    public static readonly int[] DirX = [-1, 0, 1, 0];

    public static readonly int[] DirZ = [0, 1, 0, -1];

    public OpenFloors(SolidSpans solid, float agentHeight, float maxStep)
    {
        Width = solid.Width;
        Depth = solid.Depth;
        var columns = Width * Depth;
        ColumnStart = new int[columns + 1];
        var floors = new List<(float Floor, float Ceiling)>(columns);
        for (var c = 0; c < columns; c++)
        {
            ColumnStart[c] = floors.Count;
            for (var s = solid.Heads[c]; s != -1; s = solid.Next(s))
            {
                if (!solid.Walkable(s))
                    continue;
                var next = solid.Next(s);
                var ceiling = next == -1 ? float.PositiveInfinity : solid.Min(next);
                if (ceiling - solid.Max(s) >= agentHeight)
                    floors.Add((solid.Max(s), ceiling));
            }
        }

        ColumnStart[columns] = floors.Count;
        Count = floors.Count;
        Floor = new float[Count];
        Ceiling = new float[Count];
        Column = new int[Count];
        Alive = new bool[Count];
        Neighbour = new int[Count * 4];
        for (var c = 0; c < columns; c++)
        {
            for (var i = ColumnStart[c]; i < ColumnStart[c + 1]; i++)
            {
                Floor[i] = floors[i].Floor;
                Ceiling[i] = floors[i].Ceiling;
                Column[i] = c;
                Alive[i] = true;
            }
        }

        Link(agentHeight, maxStep);
    }

    public int Width { get; }

    public int Depth { get; }

    public int Count { get; }

    public int[] ColumnStart { get; }

    public float[] Floor { get; }

    public float[] Ceiling { get; }

    public int[] Column { get; }

    public bool[] Alive { get; }

    /// <summary>Four entries per floor (see <see cref="DirX"/>): the linked floor, or -1.</summary>
    public int[] Neighbour { get; }

    private void Link(float agentHeight, float maxStep)
    {
        for (var i = 0; i < Count; i++)
        {
            var x = Column[i] % Width;
            var z = Column[i] / Width;
            for (var d = 0; d < 4; d++)
            {
                Neighbour[i * 4 + d] = -1;
                var nx = x + DirX[d];
                var nz = z + DirZ[d];
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                    continue;
                var nc = nx + nz * Width;
                for (var j = ColumnStart[nc]; j < ColumnStart[nc + 1]; j++)
                {
                    var room = MathF.Min(Ceiling[i], Ceiling[j]) - MathF.Max(Floor[i], Floor[j]);
                    if (MathF.Abs(Floor[j] - Floor[i]) <= maxStep && room >= agentHeight)
                    {
                        Neighbour[i * 4 + d] = j;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Drops every floor whose cell comes nearer than <paramref name="radius"/> to what an agent on it
    /// must keep clear of: the matter standing in the walking band of a neighbouring column (a wall, a
    /// table, a step too high), the whole of a neighbouring column with no floor to step to (a drop), or
    /// a neighbouring floor that rises by <paramref name="ledgeRise"/> or more (a bed frame at step height
    /// is furniture to keep clear of, not floor to brush past). The matter is measured where it really
    /// stands within its cell, and distances run between the nearest points of the cell and the matter,
    /// so no point of a kept cell is nearer than the radius, at outer corners as along walls. Each floor
    /// learns its nearest obstacle from its neighbours in two sweeps over the grid, so corners come out
    /// round, as the agent's body sweeps them.
    /// </summary>
    public void Erode(SolidSpans solid, float radius, float agentHeight, float ledgeRise)
    {
        if (radius <= 0f)
            return;
        var cell = solid.CellSize;
        _origin = new Vector2(solid.Origin.X, solid.Origin.Z);
        _cell = cell;
        var seed = new Vector4[Count];
        var seeded = new bool[Count];
        var distance = new float[Count];
        var outlines = new List<(int Column, float Height, Vector4 Rect)>();
        for (var i = 0; i < Count; i++)
        {
            distance[i] = float.PositiveInfinity;
            for (var d = 0; d < 4; d++)
            {
                var n = Neighbour[i * 4 + d];
                if (n != -1 && MathF.Abs(Floor[n] - Floor[i]) < ledgeRise)
                    continue;
                var rect = Obstacle(solid, i, d, agentHeight);
                var x = Column[i] % Width + DirX[d];
                var z = Column[i] / Width + DirZ[d];
                var inside = x >= 0 && z >= 0 && x < Width && z < Depth;
                outlines.Add((inside ? x + z * Width : Column[i], Floor[i], rect));
                var gap = Gap(i, rect);
                if (gap < distance[i])
                {
                    distance[i] = gap;
                    seed[i] = rect;
                    seeded[i] = true;
                }
            }
        }

        for (var pass = 0; pass < 2; pass++)
        {
            var forward = pass == 0;
            for (var k = 0; k < Count; k++)
            {
                var i = forward ? k : Count - 1 - k;
                // Forward looks at -x, -z and their diagonals; backward at +x, +z and theirs.
                var a = forward ? 0 : 2;
                var b = forward ? 3 : 1;
                Offer(i, Neighbour[i * 4 + a], seed, seeded, distance);
                Offer(i, Neighbour[i * 4 + b], seed, seeded, distance);
                var na = Neighbour[i * 4 + a];
                if (na != -1)
                {
                    Offer(i, Neighbour[na * 4 + 1], seed, seeded, distance);
                    Offer(i, Neighbour[na * 4 + 3], seed, seeded, distance);
                }

                var nb = Neighbour[i * 4 + b];
                if (nb != -1)
                {
                    Offer(i, Neighbour[nb * 4 + 0], seed, seeded, distance);
                    Offer(i, Neighbour[nb * 4 + 2], seed, seeded, distance);
                }
            }
        }

        var limit = radius * radius * (1f - 1e-4f);
        for (var i = 0; i < Count; i++)
        {
            if (distance[i] < limit)
                Alive[i] = false;
        }

        Outlines = new ObstacleOutlines(_origin, cell, Width, Depth, outlines);
    }

    /// <summary>What the edge floors keep clear of, as the erosion measured it; null before an erosion.</summary>
    public ObstacleOutlines? Outlines { get; private set; }

    private Vector2 _origin;
    private float _cell;

    // What stops a walk from floor i towards direction d, as (min x, min z, max x, max z): the matter in
    // the walking band of the neighbouring column, as far as it reaches there, or else the whole column.
    private Vector4 Obstacle(SolidSpans solid, int i, int d, float agentHeight)
    {
        var x = Column[i] % Width + DirX[d];
        var z = Column[i] / Width + DirZ[d];
        var whole = new Vector4(_origin.X + x * _cell, _origin.Y + z * _cell, _origin.X + (x + 1) * _cell, _origin.Y + (z + 1) * _cell);
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
            return whole;
        var found = false;
        var rect = new Vector4(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        var bottom = Floor[i] + 0.02f;
        var top = Floor[i] + agentHeight;
        for (var s = solid.Heads[x + z * Width]; s != -1; s = solid.Next(s))
        {
            if (solid.Max(s) < bottom || solid.Min(s) > top)
                continue;
            var e = solid.Extent(s);
            rect = new Vector4(MathF.Min(rect.X, e.X), MathF.Min(rect.Y, e.Y), MathF.Max(rect.Z, e.Z), MathF.Max(rect.W, e.W));
            found = true;
        }

        return found ? Vector4.Clamp(rect, new Vector4(whole.X, whole.Y, whole.X, whole.Y), new Vector4(whole.Z, whole.W, whole.Z, whole.W)) : whole;
    }

    // The squared distance between floor i's cell and a rectangle (min x, min z, max x, max z).
    private float Gap(int i, Vector4 rect)
    {
        var x0 = _origin.X + Column[i] % Width * _cell;
        var z0 = _origin.Y + Column[i] / Width * _cell;
        var gx = MathF.Max(0f, MathF.Max(rect.X - (x0 + _cell), x0 - rect.Z));
        var gz = MathF.Max(0f, MathF.Max(rect.Y - (z0 + _cell), z0 - rect.W));
        return gx * gx + gz * gz;
    }

    private void Offer(int i, int from, Vector4[] seed, bool[] seeded, float[] distance)
    {
        if (from == -1 || !seeded[from])
            return;
        var d = Gap(i, seed[from]);
        if (d < distance[i])
        {
            distance[i] = d;
            seed[i] = seed[from];
            seeded[i] = true;
        }
    }

    /// <summary>
    /// Drops the floors that cannot be walked to from the ground: every group of linked floors smaller
    /// than half the largest one (tops of furniture, hedges, the car, roofs and ceilings). A ledge of
    /// <paramref name="ledgeRise"/> or more does not join two groups: a mattress on a bed frame at step
    /// height is furniture, not a floor up a stair.
    /// </summary>
    public void KeepGround(float ledgeRise)
    {
        var group = new int[Count];
        Array.Fill(group, -1);
        var sizes = new List<int>();
        var stack = new Stack<int>();
        for (var i = 0; i < Count; i++)
        {
            if (!Alive[i] || group[i] != -1)
                continue;
            var id = sizes.Count;
            var size = 0;
            group[i] = id;
            stack.Push(i);
            while (stack.Count > 0)
            {
                var f = stack.Pop();
                size++;
                for (var d = 0; d < 4; d++)
                {
                    var n = Neighbour[f * 4 + d];
                    if (n != -1 && Alive[n] && group[n] == -1 && MathF.Abs(Floor[n] - Floor[f]) < ledgeRise)
                    {
                        group[n] = id;
                        stack.Push(n);
                    }
                }
            }

            sizes.Add(size);
        }

        var largest = sizes.Count == 0 ? 0 : sizes.Max();
        for (var i = 0; i < Count; i++)
        {
            if (Alive[i] && sizes[group[i]] * 2 < largest)
                Alive[i] = false;
        }
    }
}
