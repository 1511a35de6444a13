namespace FamilyDays.Content.Autoplay;

/// <summary>Where the demo player's run stands.</summary>
public enum BotOutcome
{
    Playing,
    Won,
    Lost,
    Stuck,
}
