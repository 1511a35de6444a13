using FamilyDays.Content.Levels;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Shell;

/// <summary>The carousel's pages, one per level of the family's day, in play order.</summary>
public static class LevelPages
{
    public static readonly IReadOnlyList<LevelPageInfo> All =
    [
        new(FamilyDay.Levels[0], "Brush your teeth, make breakfast and wake up Sam.", LevelPictures.GoodMorning, Rgba.FromBytes(255, 214, 170)),
        new(FamilyDay.Levels[1], "Find Sam's bag and get him to the bus in two minutes.", LevelPictures.SchoolRun, Rgba.FromBytes(150, 200, 244)),
        new(FamilyDay.Levels[2], "Take out the trash, mow the lawn, water the flowers.", LevelPictures.YardWork, Rgba.FromBytes(150, 210, 130)),
        new(FamilyDay.Levels[3], "Hide from Lily, then find her before time runs out.", LevelPictures.HideAndSeek, Rgba.FromBytes(196, 176, 226)),
        new(FamilyDay.Levels[4], "A swim with Sam at sunset, then dinner together.", LevelPictures.PoolDay, Rgba.FromBytes(250, 176, 130)),
    ];
}
