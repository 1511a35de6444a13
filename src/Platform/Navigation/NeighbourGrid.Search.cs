namespace FamilyDays.Platform.Navigation;

internal sealed partial class NeighbourGrid
{
    // Members are sorted into cells by a division that may round a point a hair across a cell's edge: the
    // search's distance bounds are eased by this much so that they never pass over one that counts.
    private const float Slack = 1e-3f;

    /// <summary>
    /// Fills <paramref name="into"/> with the nearest entries within <paramref name="reachSquared"/> (squared
    /// metres) of (<paramref name="x"/>, <paramref name="z"/>), leaving out entry <paramref name="self"/>.
    /// The cells are walked in rings round the point's own, row by row; a ring, a row or a cell whose
    /// nearest edge lies beyond the reach, or beyond the farthest kept once the list is full, is passed
    /// over, and the walk ends at the first ring that is. Equal distances keep the order of that walk.
    /// </summary>
    public void Nearest(int self, float x, float z, float reachSquared, NearestNeighbours into)
    {
        into.Clear();
        if (Count == 0)
            return;
        var (cx, cz) = Coordinates(new(x, z));
        var most = Math.Max(Math.Max(cx, _width - 1 - cx), Math.Max(cz, _depth - 1 - cz));
        for (var ring = 0; ring <= most; ring++)
        {
            var limit = MathF.Min(reachSquared, into.Worst);
            if (ring > 1)
            {
                // Everything in this ring or beyond lies outside the block of cells already walked.
                var left = x - (_minX + (cx - ring + 1) * _cell);
                var right = _minX + (cx + ring) * _cell - x;
                var top = z - (_minZ + (cz - ring + 1) * _cell);
                var bottom = _minZ + (cz + ring) * _cell - z;
                var near = MathF.Max(0f, MathF.Min(MathF.Min(left, right), MathF.Min(top, bottom)) - Slack);
                if (near * near > limit)
                    return;
            }

            EdgeRow(self, x, z, reachSquared, into, cx, cz - ring, ring);
            if (ring == 0)
                continue;
            SideCells(self, x, z, reachSquared, into, cx, cz, ring);
            EdgeRow(self, x, z, reachSquared, into, cx, cz + ring, ring);
        }
    }

    // The top or bottom row of a ring, over just its columns near enough: one stretch of slots.
    private void EdgeRow(int self, float x, float z, float reachSquared, NearestNeighbours into, int cx, int row, int ring)
    {
        if (row < 0 || row >= _depth)
            return;
        var gapZ = Gap(z, _minZ + row * _cell);
        var room = MathF.Min(reachSquared, into.Worst) - gapZ * gapZ;
        if (room < 0f)
            return;
        var half = MathF.Sqrt(room) + Slack;
        var x0 = Math.Max(Math.Max(0, cx - ring), Column(x - half));
        var x1 = Math.Min(Math.Min(_width - 1, cx + ring), Column(x + half));
        if (x0 > x1)
            return;
        var c = row * _width;
        Scan(self, x, z, reachSquared, into, _cellStart[c + x0], _cellStart[c + x1 + 1]);
    }

    // The cells at either side of a ring between its top and bottom rows, row by row, over just the rows
    // near enough to hold one that counts.
    private void SideCells(int self, float x, float z, float reachSquared, NearestNeighbours into, int cx, int cz, int ring)
    {
        var left = cx - ring;
        var right = cx + ring;
        var leftGap = left >= 0 ? Gap(x, _minX + left * _cell) : float.PositiveInfinity;
        var rightGap = right < _width ? Gap(x, _minX + right * _cell) : float.PositiveInfinity;
        var room = MathF.Min(reachSquared, into.Worst) - MathF.Min(leftGap * leftGap, rightGap * rightGap);
        if (!(room >= 0f))
            return;
        var half = MathF.Sqrt(room) + Slack;
        var z0 = Math.Max(Math.Max(0, cz - ring + 1), Row(z - half));
        var z1 = Math.Min(Math.Min(_depth - 1, cz + ring - 1), Row(z + half));
        for (var row = z0; row <= z1; row++)
        {
            var gapZ = Gap(z, _minZ + row * _cell);
            var limit = MathF.Min(reachSquared, into.Worst) - gapZ * gapZ;
            if (leftGap * leftGap <= limit)
                Scan(self, x, z, reachSquared, into, _cellStart[left + row * _width], _cellStart[left + row * _width + 1]);
            if (rightGap * rightGap <= MathF.Min(reachSquared, into.Worst) - gapZ * gapZ)
                Scan(self, x, z, reachSquared, into, _cellStart[right + row * _width], _cellStart[right + row * _width + 1]);
        }
    }

    private int Column(float x) => float.IsFinite(x) ? Math.Clamp((int)((x - _minX) / _cell), 0, _width - 1) : (x > 0f ? _width - 1 : 0);

    private int Row(float z) => float.IsFinite(z) ? Math.Clamp((int)((z - _minZ) / _cell), 0, _depth - 1) : (z > 0f ? _depth - 1 : 0);

    private void Scan(int self, float x, float z, float reachSquared, NearestNeighbours into, int start, int end)
    {
        var worst = into.Worst;
        for (var k = start; k < end; k++)
        {
            var dx = _x[k] - x;
            var dz = _z[k] - z;
            var d = dx * dx + dz * dz;
            if (d > reachSquared || d >= worst || _members[k] == self)
                continue;
            into.Offer(k, d);
            worst = into.Worst;
        }
    }

    // How far a coordinate lies outside the band of one row or column of cells that starts at edge.
    private float Gap(float at, float edge) => MathF.Max(0f, MathF.Max(edge - at, at - (edge + _cell)) - Slack);

    /// <summary>Where the entry in <paramref name="slot"/> stood, x.</summary>
    public float X(int slot) => _x[slot];

    /// <summary>Where the entry in <paramref name="slot"/> stood, z.</summary>
    public float Z(int slot) => _z[slot];

    /// <summary>How the entry in <paramref name="slot"/> was moving (flat) when the grid was built: every agent dodges the same picture of the others, whatever order they steer in.</summary>
    public float VelocityX(int slot) => _vx[slot];

    /// <inheritdoc cref="VelocityX"/>
    public float VelocityZ(int slot) => _vz[slot];

    /// <summary>The radius of the entry in <paramref name="slot"/>.</summary>
    public float Radius(int slot) => _radius[slot];

    /// <summary>Whether the entry in <paramref name="slot"/> is an agent, which takes half of a dodge, rather than an obstacle.</summary>
    public bool IsAgent(int slot) => _members[slot] < AgentCount;
}
