using FamilyDays.Content.Stages;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>The carousel's pages, one per activity of the level content, in the activities' order.</summary>
public static class LevelPages
{
    public static readonly IReadOnlyList<LevelPageInfo> All =
    [
        new(StageActivities.TidyUp, "Put the toy box away in the toy chest.", SpriteShape.Home, Rgba.FromBytes(255, 196, 84)),
        new(StageActivities.SnackTime, "Ring the bell and set the table before time runs out.", SpriteShape.Coins, Rgba.FromBytes(120, 186, 240)),
    ];
}
