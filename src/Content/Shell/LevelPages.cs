using FamilyDays.Content.Levels;

namespace FamilyDays.Content.Shell;

/// <summary>The carousel's pages, one per level of the family's two days, in play order, as the levels describe them.</summary>
public static class LevelPages
{
    public static readonly IReadOnlyList<LevelPageInfo> All = [.. FamilyDay.Levels.Select(l => new LevelPageInfo(l.Name, l.Line, l.Picture, l.Colour, l.Day.Heading))];
}
