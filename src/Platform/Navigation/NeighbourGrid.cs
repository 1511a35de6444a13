using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// Where the agents and obstacles of one fixed step stand, sorted into square cells over the ground, so
/// that each agent looks for its neighbours in the cells round its own, nearest rings first, instead of
/// over the whole crowd. Rebuilt once a step by a counting sort into arrays kept between steps: a steady
/// crowd allocates nothing.
/// </summary>
internal sealed class NeighbourGrid
{
    /// <summary>Side of a cell in metres: about the space a walker keeps round itself.</summary>
    private const float PreferredCell = 0.75f;

    /// <summary>A crowd spread very wide gets coarser cells rather than a huge table.</summary>
    private const int MostCellsPerSide = 256;

    private int[] _cellStart = new int[1];
    private int[] _members = [];
    private int[] _memberCell = [];
    private int[] _cursor = [];
    private Vector2[] _at = [];
    private Vector3[] _velocity = [];
    private float[] _radius = [];
    private float _cell = PreferredCell;
    private float _minX;
    private float _minZ;
    private int _width;
    private int _depth;

    /// <summary>Entries: agents first (0 .. agents - 1), then obstacles.</summary>
    public int Count { get; private set; }

    public float CellSize => _cell;

    public void Build(IReadOnlyList<NavigationAgent> agents, IReadOnlyList<NavigationObstacle> obstacles)
    {
        Count = agents.Count + obstacles.Count;
        if (_members.Length < Count)
        {
            _members = new int[Math.Max(Count, _members.Length * 2)];
            _memberCell = new int[_members.Length];
            _at = new Vector2[_members.Length];
            _velocity = new Vector3[_members.Length];
            _radius = new float[_members.Length];
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < Count; i++)
        {
            var p = At(agents, obstacles, i);
            _at[i] = p;
            if (i < agents.Count)
            {
                _velocity[i] = NavigationAgent.Flat(agents[i].Velocity);
                _radius[i] = agents[i].Radius;
            }
            else
            {
                _velocity[i] = NavigationAgent.Flat(obstacles[i - agents.Count].Velocity);
                _radius[i] = obstacles[i - agents.Count].Radius;
            }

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
        if (_cursor.Length < cells)
            _cursor = new int[Math.Max(cells, _cursor.Length * 2)];
        Array.Copy(_cellStart, _cursor, cells);
        // Members in joining order within each cell, so the same crowd always sorts the same way.
        for (var i = 0; i < Count; i++)
            _members[_cursor[_memberCell[i]]++] = i;
    }

    /// <summary>The cell column and row of a point, clamped into the table.</summary>
    public (int X, int Z) Coordinates(Vector2 p)
    {
        var x = float.IsFinite(p.X) ? Math.Clamp((int)((p.X - _minX) / _cell), 0, _width - 1) : 0;
        var z = float.IsFinite(p.Y) ? Math.Clamp((int)((p.Y - _minZ) / _cell), 0, _depth - 1) : 0;
        return (x, z);
    }

    public int Width => _width;

    public int Depth => _depth;

    /// <summary>The members of the cell at (x, z) as a range of <see cref="Member"/> indices.</summary>
    public (int Start, int End) Cell(int x, int z)
    {
        var c = x + z * _width;
        return (_cellStart[c], _cellStart[c + 1]);
    }

    /// <summary>The members of the cells <paramref name="x0"/> to <paramref name="x1"/> of row <paramref name="z"/>: one range, as a row's cells are sorted one after another.</summary>
    public (int Start, int End) Row(int z, int x0, int x1) => (_cellStart[x0 + z * _width], _cellStart[x1 + z * _width + 1]);

    public int Member(int slot) => _members[slot];

    /// <summary>Where entry <paramref name="member"/> stood (x, z) when the grid was built this step.</summary>
    public Vector2 Position(int member) => _at[member];

    /// <summary>How entry <paramref name="member"/> was moving (flat) when the grid was built this step: every agent dodges the same picture of the others, whatever order they steer in.</summary>
    public Vector3 Velocity(int member) => _velocity[member];

    /// <summary>The radius of entry <paramref name="member"/>.</summary>
    public float Radius(int member) => _radius[member];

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
