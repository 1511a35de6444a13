using FamilyDays.Content.Hud;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The family's day in one scene, for trying a level straight away: the level content with the HUD of the
/// game scene beside it.
/// </summary>
public static class FamilyDayPlay
{
    public const string Name = "FamilyDayPlay";

    public static void Build(Scene scene)
    {
        FamilyDay.Build(scene);
        HudLayout.Build(scene, fadeOutOnLoad: true);
    }
}
