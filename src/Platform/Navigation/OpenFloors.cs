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
    /// Drops every floor whose cell centre is nearer than <paramref name="radiusCells"/> cells to the centre
    /// of an edge floor (one missing a neighbour). Each floor learns its nearest edge floor from its
    /// neighbours in two sweeps over the grid, so the distances are true straight-line ones and corners
    /// come out round, as the agent's body would sweep them.
    /// </summary>
    public void Erode(float radiusCells)
    {
        if (radiusCells <= 0f)
            return;
        var seed = new int[Count];
        var distance = new float[Count];
        for (var i = 0; i < Count; i++)
        {
            var edge = false;
            for (var d = 0; d < 4; d++)
                edge |= Neighbour[i * 4 + d] == -1;
            seed[i] = edge ? i : -1;
            distance[i] = edge ? 0f : float.PositiveInfinity;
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

    private void Offer(int i, int from, int[] seed, float[] distance)
    {
        if (from == -1 || seed[from] == -1)
            return;
        var s = seed[from];
        var dx = Column[i] % Width - Column[s] % Width;
        var dz = Column[i] / Width - Column[s] / Width;
        var d = (float)(dx * dx + dz * dz);
        if (d < distance[i])
        {
            distance[i] = d;
            seed[i] = s;
        }
    }
}
