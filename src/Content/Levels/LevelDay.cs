namespace FamilyDays.Content.Levels;

/// <summary>A day of the family's story, which its levels belong to; <see cref="Heading"/> is the title it goes by.</summary>
public sealed record LevelDay(string Heading)
{
    /// <summary>The weekday: the morning rush, the school run, the chores, a game with Lily and an evening by the pool.</summary>
    public static LevelDay Weekday { get; } = new("A Weekday");

    /// <summary>The weekend: Lily's birthday, a rainy day indoors, and the days that follow.</summary>
    public static LevelDay Weekend { get; } = new("The Weekend");
}
