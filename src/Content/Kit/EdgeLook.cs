namespace FamilyDays.Content.Kit;

/// <summary>What a player sees at the edge of a walkable scene.</summary>
public enum EdgeLook
{
    /// <summary>A white picket fence, for gardens and yards.</summary>
    PicketFence,

    /// <summary>A trimmed green hedge, for parks and the far side of a street.</summary>
    Hedge,
}
