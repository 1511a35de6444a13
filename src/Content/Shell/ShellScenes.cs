using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Shell;

/// <summary>The shell's scenes: the splash first, then the main menu, the level selection and the game scene.</summary>
public static class ShellScenes
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Add(SplashScene.Name, SplashScene.Build);
        catalog.Add(MainMenuScene.Name, MainMenuScene.Build);
        catalog.Add(LevelSelectionScene.Name, LevelSelectionScene.Build);
        catalog.Add(GameplayScene.Name, GameplayScene.Build);
        ShellShowcases.Register(catalog);
    }
}
