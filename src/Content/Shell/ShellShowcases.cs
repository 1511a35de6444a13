using FamilyDays.Content.Stages;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Shell;

/// <summary>Scenes that show one moment of the shell at once, for screenshots: the carousel on its first locked page, and the game paused.</summary>
public static class ShellShowcases
{
    public const string LockedPage = "ShowcaseLockedPage";
    public const string Paused = "ShowcasePaused";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Add(LockedPage, BuildLockedPage);
        catalog.Add(Paused, BuildPaused);
    }

    // With fresh progress the second page is the first locked one, with the watch-video button on it.
    private static void BuildLockedPage(Scene scene)
    {
        LevelSelectionScene.Build(scene);
        scene.Find("LevelSelectionCanvas/Carousel")!.Get<ScrollSnapRect>()!.startingPage = 1;
    }

    private static void BuildPaused(Scene scene)
    {
        TestStage.Build(scene);
        var cue = scene.CreateObject("PauseCue").Add<ShowcaseCue>();
        cue.Delay = 2.5f;
        cue.Go.Bind(() => UIManager.InstanceIn(scene.Runtime)?.pauseButton());
    }
}
