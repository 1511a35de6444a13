using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// Chooses each agent's velocity among a fan of candidates around the one it prefers: the candidate
/// that strays least from the preferred velocity while keeping the time until it would touch another
/// agent or obstacle long. Between two agents each takes half of the dodge (the reciprocal form), so
/// they pass each other instead of both swerving the same way or pushing through.
/// </summary>
internal sealed class LocalAvoidance
{
    private const float Horizon = 2f;
    private const int Fan = 9;
    private static readonly float[] Angles = [0f, 0.35f, -0.35f, 0.8f, -0.8f, 1.25f, -1.25f, 1.8f, -1.8f];

    public Vector3 Choose(NavigationAgent self, Vector3 preferred, NavigationSystem system)
    {
        var agents = system.Agents;
        var obstacles = system.Obstacles;
        var me = NavigationAgent.Flat(self.Position);
        var reach = (MathF.Max(self.Speed, preferred.Length()) * 2f) * Horizon + self.Radius + 1f;
        var anyNear = false;
        for (var i = 0; i < agents.Count && !anyNear; i++)
            anyNear = agents[i] != self && Near(me, agents[i].Position, reach);
        for (var i = 0; i < obstacles.Count && !anyNear; i++)
            anyNear = Near(me, obstacles[i].Position, reach);
        if (!anyNear)
            return preferred;

        var speed = preferred.Length();
        var baseDirection = speed > 1e-4f ? preferred / speed : (self.Velocity.LengthSquared() > 1e-4f ? Vector3.Normalize(NavigationAgent.Flat(self.Velocity)) : Vector3.UnitX);
        var dodgeSpeed = MathF.Max(speed, self.Speed * 0.5f);
        var best = preferred;
        var bestCost = Cost(self, me, preferred, preferred, system, reach);
        for (var a = 0; a < Fan; a++)
        {
            for (var s = 0; s < 2; s++)
            {
                var length = s == 0 ? dodgeSpeed : dodgeSpeed * 0.5f;
                var candidate = Vector3.Transform(baseDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles[a])) * length;
                var cost = Cost(self, me, candidate, preferred, system, reach);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = candidate;
                }
            }
        }

        var stand = Cost(self, me, Vector3.Zero, preferred, system, reach);
        return stand < bestCost ? Vector3.Zero : best;
    }

    private static bool Near(Vector3 me, Vector3 other, float reach)
    {
        var d = NavigationAgent.Flat(other) - me;
        return d.LengthSquared() < reach * reach;
    }

    private static float Cost(NavigationAgent self, Vector3 me, Vector3 candidate, Vector3 preferred, NavigationSystem system, float reach)
    {
        var cost = Vector3.Distance(candidate, preferred);
        var soonest = float.PositiveInfinity;
        var agents = system.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == self)
                continue;
            var offset = NavigationAgent.Flat(other.Position) - me;
            if (offset.LengthSquared() > reach * reach)
                continue;
            // Each side of a meeting takes half the dodge.
            var relative = candidate * 2f - NavigationAgent.Flat(self.Velocity) - NavigationAgent.Flat(other.Velocity);
            soonest = MathF.Min(soonest, TimeToTouch(offset, relative, self.Radius + other.Radius));
        }

        var obstacles = system.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var offset = NavigationAgent.Flat(obstacles[i].Position) - me;
            if (offset.LengthSquared() > reach * reach)
                continue;
            var relative = candidate - NavigationAgent.Flat(obstacles[i].Velocity);
            soonest = MathF.Min(soonest, TimeToTouch(offset, relative, self.Radius + obstacles[i].Radius));
        }

        if (soonest < Horizon)
            cost += self.Speed * 1.5f * (Horizon - soonest) / MathF.Max(soonest, 0.05f);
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
