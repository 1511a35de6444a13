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
        // The shell and the story levels are still being built: until then they load as empty scenes.
        catalog.Add(SceneNames.Splash, NotBuiltYet);
        catalog.Add(SceneNames.MainMenu, NotBuiltYet);
        catalog.Add(SceneNames.LevelSelection, NotBuiltYet);
        catalog.Add(SceneNames.Gameplay, NotBuiltYet);
        catalog.Add(SceneNames.Levels, NotBuiltYet);
        catalog.Add(TestStage.Name, TestStage.Build);
        catalog.Add(CarryShowcase.Name, CarryShowcase.Build);
        return catalog;
    }

    private static void NotBuiltYet(Scene scene) => scene.Runtime.Log.Warning($"scene '{scene.Name}' has no content yet");
}
