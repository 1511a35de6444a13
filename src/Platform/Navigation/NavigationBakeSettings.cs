using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// What a navigation mesh is baked for: the agent's size and climbing ability, the grid the walkable
/// space is sampled on, and the part of the world to cover. All lengths in metres, the slope in degrees.
/// </summary>
public sealed class NavigationBakeSettings
{
    /// <summary>How far the walkable area keeps from walls and furniture: the agent's radius.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Clear height the agent needs above a floor; lower gaps (under a table) are not walkable.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>The highest step the agent walks up or down between neighbouring floor cells.</summary>
    public float MaxStep { get; set; } = 0.2f;

    /// <summary>
    /// A rise or fall between neighbouring floors at least this high is kept clear of by the agent's
    /// radius, though it can be climbed (null: just under <see cref="MaxStep"/>, so a bed frame at step
    /// height is walked round while the steps of a stair are not).
    /// </summary>
    public float? LedgeRise { get; set; }

    /// <summary>The steepest surface, in degrees from level, that still counts as floor.</summary>
    public float MaxSlope { get; set; } = 40f;

    /// <summary>Side of one grid cell; smaller follows obstacles more closely and costs more to bake.</summary>
    public float CellSize { get; set; } = 0.1f;

    /// <summary>Part of the world to bake (null: the box around every static collider, capped by <see cref="MaxExtent"/>).</summary>
    public (Vector3 Min, Vector3 Max)? Bounds { get; set; }

    /// <summary>Largest baked side length when <see cref="Bounds"/> is not set, so a huge ground plane cannot blow up the grid.</summary>
    public float MaxExtent { get; set; } = 200f;

    /// <summary>Layers whose static colliders are baked.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>A copy, so a baked mesh keeps the values it was made with.</summary>
    public NavigationBakeSettings Copy() => (NavigationBakeSettings)MemberwiseClone();

    /// <summary>The first value that cannot be baked with, or null when all are usable.</summary>
    public string? Problem()
    {
        if (!(AgentRadius >= 0f) || !float.IsFinite(AgentRadius))
            return $"agent radius {AgentRadius} is not a length";
        if (!(AgentHeight > 0f) || !float.IsFinite(AgentHeight))
            return $"agent height {AgentHeight} is not a length";
        if (!(MaxStep >= 0f) || !float.IsFinite(MaxStep))
            return $"maximum step {MaxStep} is not a length";
        if (LedgeRise is { } ledge && !(ledge > 0f && float.IsFinite(ledge)))
            return $"ledge rise {ledge} is not a height";
        if (!(MaxSlope >= 0f && MaxSlope < 90f))
            return $"maximum slope {MaxSlope} is not between 0 and 90 degrees";
        if (!(CellSize >= 0.01f) || !float.IsFinite(CellSize))
            return $"cell size {CellSize} is below 0.01 or not a length";
        if (Bounds is { } b && !(b.Max.X > b.Min.X && b.Max.Z > b.Min.Z && float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z + b.Max.X + b.Max.Y + b.Max.Z)))
            return $"bounds {b.Min}..{b.Max} enclose nothing";
        return null;
    }
}
