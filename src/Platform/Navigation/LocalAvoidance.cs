using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// Chooses each agent's velocity among a fan of candidates around the one it prefers: the candidate
/// that strays least from the preferred velocity while keeping the time until it would touch another
/// agent or obstacle long. Between two agents each takes half of the dodge (the reciprocal form), so
/// they pass each other instead of both swerving the same way or pushing through. Only the nearest few
/// neighbours within reach count, found through the step's neighbour grid, which keeps a crowd's
/// cost growing with its size, not its square.
/// </summary>
internal sealed class LocalAvoidance
{
    private const float Horizon = 2f;
    private const int MostNeighbours = 8;
    private static readonly float[] Angles = [0f, 0.35f, -0.35f, 0.8f, -0.8f, 1.25f, -1.25f, 1.8f, -1.8f];
    private static readonly float[] Cos = [.. Angles.Select(MathF.Cos)];
    private static readonly float[] Sin = [.. Angles.Select(MathF.Sin)];

    private readonly Vector3[] _offset = new Vector3[MostNeighbours];
    private readonly Vector3[] _velocity = new Vector3[MostNeighbours];
    private readonly float[] _radius = new float[MostNeighbours];
    private readonly float[] _distance = new float[MostNeighbours];
    private readonly bool[] _reciprocal = new bool[MostNeighbours];
    private int _count;

    public Vector3 Choose(NavigationAgent self, int selfIndex, Vector3 preferred, NavigationSystem system)
    {
        var me = NavigationAgent.Flat(self.Position);
        var reach = (self.Speed * 2f) * Horizon + self.Radius + 0.6f;
        Gather(selfIndex, me, reach * reach, system);
        if (_count == 0)
            return preferred;

        var speed = preferred.Length();
        var baseDirection = speed > 1e-4f ? preferred / speed : (self.Velocity.LengthSquared() > 1e-4f ? Vector3.Normalize(NavigationAgent.Flat(self.Velocity)) : Vector3.UnitX);
        var dodgeSpeed = MathF.Max(speed, self.Speed * 0.5f);
        var own = NavigationAgent.Flat(self.Velocity);
        var best = preferred;
        var bestCost = Cost(self, own, preferred, preferred, float.PositiveInfinity);
        // Nothing in the way of the preferred velocity: no candidate can cost less.
        if (bestCost <= 0f)
            return preferred;
        for (var a = 0; a < Angles.Length; a++)
        {
            // The same turn about the up axis as a rotation by the angle, seen from above.
            var direction = new Vector3(baseDirection.X * Cos[a] + baseDirection.Z * Sin[a], 0f, baseDirection.Z * Cos[a] - baseDirection.X * Sin[a]);
            for (var s = 0; s < 2; s++)
            {
                var candidate = direction * (s == 0 ? dodgeSpeed : dodgeSpeed * 0.5f);
                var cost = Cost(self, own, candidate, preferred, bestCost);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = candidate;
                }
            }
        }

        var stand = Cost(self, own, Vector3.Zero, preferred, bestCost);
        return stand < bestCost ? Vector3.Zero : best;
    }

    // Keeps the nearest few agents and obstacles within reach, nearest first: the grid's cells are walked
    // in rings round the agent's own, and the walk stops once the next ring lies farther than the
    // farthest kept neighbour, or than the reach.
    private void Gather(int selfIndex, Vector3 me, float reachSquared, NavigationSystem system)
    {
        _count = 0;
        var grid = system.Neighbours;
        var agents = system.Agents.Count;
        if (grid.Count == 0)
            return;
        var (cx, cz) = grid.Coordinates(new Vector2(me.X, me.Z));
        var most = Math.Max(Math.Max(cx, grid.Width - 1 - cx), Math.Max(cz, grid.Depth - 1 - cz));
        for (var ring = 0; ring <= most; ring++)
        {
            // Everything in this ring or beyond is at least (ring - 1) cells away.
            var near = MathF.Max(0f, (ring - 1) * grid.CellSize);
            if (near * near > reachSquared || (_count == MostNeighbours && near * near > _distance[_count - 1]))
                return;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= grid.Depth)
                    continue;
                var edgeRow = z == cz - ring || z == cz + ring;
                for (var x = cx - ring; x <= cx + ring; x += edgeRow ? 1 : Math.Max(1, ring * 2))
                {
                    if (x < 0 || x >= grid.Width)
                        continue;
                    var (start, end) = grid.Cell(x, z);
                    for (var k = start; k < end; k++)
                    {
                        var member = grid.Member(k);
                        var at = grid.Position(member);
                        var offset = new Vector3(at.X - me.X, 0f, at.Y - me.Z);
                        // Farther than the reach, or than every kept neighbour when the list is full: passed over.
                        var d = offset.LengthSquared();
                        if (d > reachSquared || (_count == MostNeighbours && d >= _distance[_count - 1]))
                            continue;
                        if (member != selfIndex)
                            Offer(offset, grid.Velocity(member), grid.Radius(member), member < agents, reachSquared);
                    }
                }
            }
        }
    }

    private void Offer(Vector3 offset, Vector3 velocity, float radius, bool reciprocal, float reachSquared)
    {
        var d = offset.LengthSquared();
        if (d > reachSquared || (_count == MostNeighbours && d >= _distance[_count - 1]))
            return;
        var at = _count < MostNeighbours ? _count++ : MostNeighbours - 1;
        while (at > 0 && _distance[at - 1] > d)
        {
            _distance[at] = _distance[at - 1];
            _offset[at] = _offset[at - 1];
            _velocity[at] = _velocity[at - 1];
            _radius[at] = _radius[at - 1];
            _reciprocal[at] = _reciprocal[at - 1];
            at--;
        }

        _distance[at] = d;
        _offset[at] = offset;
        _velocity[at] = velocity;
        _radius[at] = radius;
        _reciprocal[at] = reciprocal;
    }

    // The candidate's cost, exact while below <paramref name="bound"/>; a candidate that cannot beat the
    // bound is given up as soon as that shows, since it would not be chosen anyway.
    private float Cost(NavigationAgent self, Vector3 own, Vector3 candidate, Vector3 preferred, float bound)
    {
        var cost = Vector3.Distance(candidate, preferred);
        if (cost >= bound)
            return float.PositiveInfinity;
        var weight = self.Speed * 1.5f;
        // The penalty falls as the touch comes later: any touch at or before this time reaches the bound.
        var room = bound - cost;
        var giveUp = float.IsPositiveInfinity(room) ? -1f : weight * Horizon / (room + weight);
        if (giveUp < 0.05f && giveUp >= 0f)
            giveUp = Horizon - 0.05f * room / weight;
        var soonest = float.PositiveInfinity;
        for (var i = 0; i < _count; i++)
        {
            // Another agent takes half the dodge; an obstacle keeps its course.
            var relative = _reciprocal[i] ? candidate * 2f - own - _velocity[i] : candidate - _velocity[i];
            soonest = MathF.Min(soonest, TimeToTouch(_offset[i], relative, self.Radius + _radius[i]));
            if (soonest <= giveUp)
                return float.PositiveInfinity;
        }

        if (soonest < Horizon)
            cost += weight * (Horizon - soonest) / MathF.Max(soonest, 0.05f);
        return cost;
    }

    /// <summary>Seconds until two circles <paramref name="radius"/> apart in sum touch, the other at <paramref name="offset"/> and closing at <paramref name="relative"/>; 0 when they overlap and close in.</summary>
    private static float TimeToTouch(Vector3 offset, Vector3 relative, float radius)
    {
        var c = offset.LengthSquared() - radius * radius;
        var b = Vector3.Dot(offset, relative);
        if (c < 0f)
            return b > 0f ? 0f : float.PositiveInfinity;
        var a = relative.LengthSquared();
        if (a < 1e-8f || b <= 0f)
            return float.PositiveInfinity;
        var discriminant = b * b - a * c;
        if (discriminant <= 0f)
            return float.PositiveInfinity;
        return (b - MathF.Sqrt(discriminant)) / a;
    }
}
