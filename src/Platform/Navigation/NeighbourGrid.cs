using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// Where the agents and obstacles of one fixed step stand, sorted into square cells over the ground, so
/// that each agent looks for its neighbours in the cells round its own, nearest rings first, instead of
/// over the whole crowd. Rebuilt once a step by a counting sort into arrays kept between steps: a steady
/// crowd allocates nothing. What the search reads (place, velocity, radius) is copied into cell order, so
/// the members of a row of cells lie side by side and a search walks memory straight through.
/// </summary>
internal sealed partial class NeighbourGrid
{
    /// <summary>Side of a cell in metres: about the space a walker keeps round itself.</summary>
    private const float PreferredCell = 0.75f;

    /// <summary>A crowd spread very wide gets coarser cells rather than a huge table.</summary>
    private const int MostCellsPerSide = 256;

    private int[] _cellStart = new int[1];
    private int[] _members = [];
    private int[] _memberCell = [];
    private Vector2[] _at = [];

    // In cell order (slot), for the search.
    private float[] _x = [];
    private float[] _z = [];
    private float[] _vx = [];
    private float[] _vz = [];
    private float[] _radius = [];

    private float _cell = PreferredCell;
    private float _minX;
    private float _minZ;
    private int _width;
    private int _depth;

    /// <summary>Entries: agents first (0 .. agents - 1), then obstacles.</summary>
    public int Count { get; private set; }

    /// <summary>How many of the entries are agents (they take half of a dodge; obstacles keep their course).</summary>
    public int AgentCount { get; private set; }

    public float CellSize => _cell;

    public int Width => _width;

    public int Depth => _depth;

    public void Build(IReadOnlyList<NavigationAgent> agents, IReadOnlyList<NavigationObstacle> obstacles)
    {
        AgentCount = agents.Count;
        Count = agents.Count + obstacles.Count;
        Reserve(Count);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < Count; i++)
        {
            var p = At(agents, obstacles, i);
            _at[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        if (Count == 0 || !float.IsFinite(min.X + min.Y + max.X + max.Y))
        {
            // Nothing to sort, or a position that is not one: everyone shares one cell.
            min = max = Vector2.Zero;
        }

        var span = MathF.Max(max.X - min.X, max.Y - min.Y);
        _cell = MathF.Max(PreferredCell, span / (MostCellsPerSide - 1));
        _minX = min.X;
        _minZ = min.Y;
        _width = Math.Min(MostCellsPerSide, (int)((max.X - min.X) / _cell) + 1);
        _depth = Math.Min(MostCellsPerSide, (int)((max.Y - min.Y) / _cell) + 1);
        Sort(agents, obstacles);
    }

    private void Reserve(int count)
    {
        if (_members.Length >= count)
            return;
        var size = Math.Max(count, _members.Length * 2);
        _members = new int[size];
        _memberCell = new int[size];
        _at = new Vector2[size];
        _x = new float[size];
        _z = new float[size];
        _vx = new float[size];
        _vz = new float[size];
        _radius = new float[size];
    }

    private void Sort(IReadOnlyList<NavigationAgent> agents, IReadOnlyList<NavigationObstacle> obstacles)
    {
        var cells = _width * _depth;
        if (_cellStart.Length < cells + 1)
            _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
        Array.Clear(_cellStart, 0, cells + 1);
        for (var i = 0; i < Count; i++)
        {
            var c = CellOf(_at[i]);
            _memberCell[i] = c;
            _cellStart[c + 1]++;
        }

        for (var c = 0; c < cells; c++)
            _cellStart[c + 1] += _cellStart[c];
        // Members in joining order within each cell, so the same crowd always sorts the same way; each
        // cell's start serves as its cursor while filling and is put back by the cell before's end after.
        for (var i = 0; i < Count; i++)
        {
            var slot = _cellStart[_memberCell[i]]++;
            _members[slot] = i;
            _x[slot] = _at[i].X;
            _z[slot] = _at[i].Y;
            var (velocity, radius) = i < agents.Count
                ? (agents[i].Velocity, agents[i].Radius)
                : (obstacles[i - agents.Count].Velocity, obstacles[i - agents.Count].Radius);
            _vx[slot] = velocity.X;
            _vz[slot] = velocity.Z;
            _radius[slot] = radius;
        }

        for (var c = cells; c > 0; c--)
            _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;
    }

    /// <summary>The cell column and row of a point, clamped into the table.</summary>
    public (int X, int Z) Coordinates(Vector2 p)
    {
        var x = float.IsFinite(p.X) ? Math.Clamp((int)((p.X - _minX) / _cell), 0, _width - 1) : 0;
        var z = float.IsFinite(p.Y) ? Math.Clamp((int)((p.Y - _minZ) / _cell), 0, _depth - 1) : 0;
        return (x, z);
    }

    /// <summary>The members of the cell at (x, z) as a range of slots (see <see cref="Member"/>).</summary>
    public (int Start, int End) Cell(int x, int z)
    {
        var c = x + z * _width;
        return (_cellStart[c], _cellStart[c + 1]);
    }

    /// <summary>The entry (agent index, or agents' count plus obstacle index) in <paramref name="slot"/>.</summary>
    public int Member(int slot) => _members[slot];

    /// <summary>Where entry <paramref name="member"/> stood (x, z) when the grid was built this step.</summary>
    public Vector2 Position(int member) => _at[member];

    private int CellOf(Vector2 p)
    {
        var (x, z) = Coordinates(p);
        return x + z * _width;
    }

    internal static Vector2 At(IReadOnlyList<NavigationAgent> agents, IReadOnlyList<NavigationObstacle> obstacles, int i)
    {
        var p = i < agents.Count ? agents[i].Position : obstacles[i - agents.Count].Position;
        return new Vector2(p.X, p.Z);
    }
}
