using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Shell;

/// <summary>Scenes that show one moment of the shell at once, for screenshots: the carousel on its first locked page or on any level's page.</summary>
public static class ShellShowcases
{
    public const string LockedPage = "ShowcaseLockedPage";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Add(LockedPage, BuildLockedPage);
        for (var i = 0; i < LevelPages.All.Count; i++)
        {
            var page = i;
            catalog.Add(LevelPage(page), scene => BuildOnPage(scene, page));
        }
    }

    /// <summary>The carousel opened on page <paramref name="page"/> (from 0), to picture each level's page.</summary>
    public static string LevelPage(int page) => $"ShowcaseLevelPage{page.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    private static void BuildOnPage(Scene scene, int page)
    {
        LevelSelectionScene.Build(scene);
        scene.Find("LevelSelectionCanvas/Carousel")!.Get<ScrollSnapRect>()!.startingPage = page;
    }

    // With fresh progress the second page is the first locked one, with the watch-video button on it.
    private static void BuildLockedPage(Scene scene)
    {
        LevelSelectionScene.Build(scene);
        scene.Find("LevelSelectionCanvas/Carousel")!.Get<ScrollSnapRect>()!.startingPage = 1;
    }
}
