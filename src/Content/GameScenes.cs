/*
 * Fills a scene catalog by pairing each scene's name with the method that builds it; the builders
 * are only handed over here, not called. Groups of related scenes add themselves through their own
 * Register methods, which receive the same catalog.
 */
using FamilyDays.Content.Stages;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content;

/// <summary>The game's scene catalog: every scene the game can load, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = Shell.SplashScene.Name;

    /// <summary>Adds every scene of the game to <paramref name="catalog"/>.</summary>
    public static SceneCatalog Register(SceneCatalog catalog)
    {
        Shell.ShellScenes.Register(catalog);
        // Staged scenes hand over a BuildInPieces method through AddStaged, where the plain ones
        // give Add a single Build.
        catalog.AddStaged(TestStage.Name, TestStage.BuildInPieces);
        catalog.Add(CarryShowcase.Name, CarryShowcase.Build);
        catalog.Add(Characters.PoseBoard.Name, Characters.PoseBoard.Build);
        Characters.FamilyPoses.Register(catalog);
        catalog.Add(Home.HomeWalkabout.Name, Home.HomeWalkabout.Build);
        catalog.Add(Probes.CameraWalkabout.Name, Probes.CameraWalkabout.Build);
        // One class supplies three scenes, so each name needs its own matching builder.
        catalog.Add(ActivityShowcase.Halfway, ActivityShowcase.BuildHalfway);
        catalog.Add(ActivityShowcase.Won, ActivityShowcase.BuildWon);
        catalog.Add(ActivityShowcase.Lost, ActivityShowcase.BuildLost);
        StoryShowcase.Register(catalog);
        LookShowcases.Register(catalog);
        catalog.Add(PausedShowcase.Name, PausedShowcase.Build);
        catalog.AddStaged(Levels.FamilyDay.Name, Levels.FamilyDay.BuildInPieces);
        catalog.Add(Levels.FamilyDayPlay.Name, Levels.FamilyDayPlay.Build);
        // This is the instance passed in, now filled, so a caller can chain on it.
        return catalog;
    }
}
