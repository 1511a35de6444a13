namespace FamilyDays.Game.activities;

/// <summary>How an activity has ended since it was last activated.</summary>
public enum ActivityResult
{
    /// <summary>Still being played.</summary>
    None,

    /// <summary>Won: the mission-complete panel shows.</summary>
    Completed,

    /// <summary>Lost: the mission-failed panel shows.</summary>
    Failed,
}
