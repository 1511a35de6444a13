namespace FamilyDays.Content;

/// <summary>The names scenes are loaded by; the shell's buttons and loaders pass these literals.</summary>
public static class SceneNames
{
    /// <summary>The first scene of a run: it keeps the music alive and moves on to the main menu.</summary>
    public const string Splash = "Splash";

    public const string MainMenu = "MainMenu";

    public const string LevelSelection = "LevelSelection";

    /// <summary>The game scene: the game manager, the HUD and the handler that loads the level content.</summary>
    public const string Gameplay = "Gamplay";

    /// <summary>The level content loaded into the game scene: the family home with its story activities.</summary>
    public const string Levels = "Levels";
}
