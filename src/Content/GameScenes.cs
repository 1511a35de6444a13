using FamilyDays.Content.Stages;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content;

/// <summary>The game's scene catalog: every scene the game can load, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = TestStage.Name;

    /// <summary>Adds every scene of the game to <paramref name="catalog"/>.</summary>
    public static SceneCatalog Register(SceneCatalog catalog)
    {
        catalog.Add(TestStage.Name, TestStage.Build);
        catalog.Add(CarryShowcase.Name, CarryShowcase.Build);
        catalog.Add(Characters.PoseBoard.Name, Characters.PoseBoard.Build);
        catalog.Add(Home.HomeWalkabout.Name, Home.HomeWalkabout.Build);
        return catalog;
    }
}
