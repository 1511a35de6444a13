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
    private static readonly float[] Angles = [0f, 0.35f, -0.35f, 0.8f, -0.8f, 1.25f, -1.25f, 1.8f, -1.8f];
    private static readonly float[] Cos = [.. Angles.Select(MathF.Cos)];
    private static readonly float[] Sin = [.. Angles.Select(MathF.Sin)];

    private readonly NearestNeighbours _nearest = new();
    private readonly float[] _offsetX = new float[NearestNeighbours.Most];
    private readonly float[] _offsetZ = new float[NearestNeighbours.Most];
    private readonly float[] _velocityX = new float[NearestNeighbours.Most];
    private readonly float[] _velocityZ = new float[NearestNeighbours.Most];
    private readonly float[] _radius = new float[NearestNeighbours.Most];
    private readonly bool[] _reciprocal = new bool[NearestNeighbours.Most];
    private TouchLanes _lanes;
    private int _count;

    public Vector3 Choose(NavigationAgent self, int selfIndex, Vector3 preferred, NavigationSystem system)
    {
        var me = NavigationAgent.Flat(self.Position);
        var reach = (self.Speed * 2f) * Horizon + self.Radius + 0.6f;
        Gather(self, selfIndex, me, reach * reach, system);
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

    // Lays the nearest few agents and obstacles within reach out for the cost's sums.
    private void Gather(NavigationAgent self, int selfIndex, Vector3 me, float reachSquared, NavigationSystem system)
    {
        var grid = system.Neighbours;
        grid.Nearest(selfIndex, me.X, me.Z, reachSquared, _nearest);
        _count = _nearest.Count;
        for (var i = 0; i < _count; i++)
        {
            var slot = _nearest.Slot(i);
            _offsetX[i] = grid.X(slot) - me.X;
            _offsetZ[i] = grid.Z(slot) - me.Z;
            _velocityX[i] = grid.VelocityX(slot);
            _velocityZ[i] = grid.VelocityZ(slot);
            _radius[i] = self.Radius + grid.Radius(slot);
            _reciprocal[i] = grid.IsAgent(slot);
        }

        _lanes.Load(_offsetX, _offsetZ, _velocityX, _velocityZ, _radius, _reciprocal, _count);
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
        var soonest = _lanes.Soonest(candidate, own);
        if (soonest <= giveUp)
            return float.PositiveInfinity;

        if (soonest < Horizon)
            cost += weight * (Horizon - soonest) / MathF.Max(soonest, 0.05f);
        return cost;
    }
}
