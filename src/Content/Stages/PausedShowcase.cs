using FamilyDays.Content.Kit;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>The game paused on the test stage, for a screenshot of the pause card over a level.</summary>
public static class PausedShowcase
{
    public const string Name = "ShowcasePaused";

    public static void Build(Scene scene)
    {
        TestStage.Build(scene);
        var cue = scene.CreateObject("PauseCue").Add<ShowcaseCue>();
        cue.Delay = 2.5f;
        cue.Go.Bind(() => UIManager.InstanceIn(scene.Runtime)?.pauseButton());
    }
}
