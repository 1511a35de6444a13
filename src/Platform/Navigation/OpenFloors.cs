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
    /// Drops every floor whose cell comes nearer than <paramref name="radiusCells"/> cells to a blocked
    /// cell: a column next to an edge floor where the agent cannot go (a wall, a drop, a too-high step),
    /// or where the floor rises or falls by <paramref name="ledgeRise"/> or more (a bed frame at step
    /// height is furniture to keep clear of, not floor to brush past). Distances run between the nearest
    /// points of the two cells' squares, not their centres, so no point of a kept cell is nearer than the
    /// radius, at outer corners as along walls. Each floor learns its nearest blocked cell from its
    /// neighbours in two sweeps over the grid, so corners come out round, as the agent's body sweeps them.
    /// </summary>
    public void Erode(float radiusCells, float ledgeRise)
    {
        if (radiusCells <= 0f)
            return;
        var seed = new int[Count];
        var distance = new float[Count];
        for (var i = 0; i < Count; i++)
        {
            seed[i] = -1;
            distance[i] = float.PositiveInfinity;
            for (var d = 0; d < 4; d++)
            {
                var n = Neighbour[i * 4 + d];
                if (n != -1 && MathF.Abs(Floor[n] - Floor[i]) < ledgeRise)
                    continue;
                // The blocked cell itself, as a column index (it may lie just outside the grid).
                seed[i] = Blocked(Column[i], d);
                distance[i] = 0f;
                break;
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
                Offer(i, Neighbour[i * 4 + a], seed, distance);
                Offer(i, Neighbour[i * 4 + b], seed, distance);
                var na = Neighbour[i * 4 + a];
                if (na != -1)
                {
                    Offer(i, Neighbour[na * 4 + 1], seed, distance);
                    Offer(i, Neighbour[na * 4 + 3], seed, distance);
                }

                var nb = Neighbour[i * 4 + b];
                if (nb != -1)
                {
                    Offer(i, Neighbour[nb * 4 + 0], seed, distance);
                    Offer(i, Neighbour[nb * 4 + 2], seed, distance);
                }
            }
        }

        var limit = radiusCells * radiusCells - 1e-3f;
        for (var i = 0; i < Count; i++)
        {
            if (distance[i] < limit)
                Alive[i] = false;
        }
    }

    /// <summary>
    /// Drops the floors that cannot be walked to from the ground: every group of linked floors smaller
    /// than half the largest one (tops of furniture, hedges, the car, roofs and ceilings).
    /// </summary>
    public void KeepGround()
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
                    if (n != -1 && Alive[n] && group[n] == -1)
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

    // Columns are x + z * width; one outside the grid is written past its edge (x = -1 or width).
    private int Blocked(int column, int d) => EncodeCell(column % Width + DirX[d], column / Width + DirZ[d]);

    private int EncodeCell(int x, int z) => (x + 1) + (z + 1) * (Width + 2);

    private void Offer(int i, int from, int[] seed, float[] distance)
    {
        if (from == -1 || seed[from] == -1)
            return;
        var s = seed[from];
        var sx = s % (Width + 2) - 1;
        var sz = s / (Width + 2) - 1;
        // Between the nearest points of the two squares: a cell next to the blocked one is 0 away.
        var dx = Math.Max(Math.Abs(Column[i] % Width - sx) - 1, 0);
        var dz = Math.Max(Math.Abs(Column[i] / Width - sz) - 1, 0);
        var d = (float)(dx * dx + dz * dz);
        if (d < distance[i])
        {
            distance[i] = d;
            seed[i] = s;
        }
    }
}
