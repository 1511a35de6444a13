using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The family's day in one scene, for trying a level straight away: the father, camera, HUD and story
/// managers of the game scene, with the level content beside them.
/// </summary>
public static class FamilyDayPlay
{
    public const string Name = "FamilyDayPlay";

    public static void Build(Scene scene)
    {
        GameplayRig.Build(scene);
        FamilyDay.Build(scene);
    }
}
