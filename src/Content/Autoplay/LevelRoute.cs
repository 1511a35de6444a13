using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Autoplay;

/// <summary>
/// How a careful player plays an activity through, written by the level's designer beside the level: the
/// demo player follows it step by step, through the same keys and stick a person uses.
/// </summary>
public sealed class LevelRoute : Component
{
    public List<BotStep> Steps = [];

    /// <summary>Adds the steps, in playing order.</summary>
    public LevelRoute Walked(params BotStep[] steps)
    {
        Steps.AddRange(steps);
        return this;
    }
}
