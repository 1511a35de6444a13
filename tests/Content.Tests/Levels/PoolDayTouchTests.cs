using FamilyDays.Content.Hud;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Pool Day played with a finger, as on a phone.</summary>
public sealed class PoolDayTouchTests
{
    [Theory]
    [InlineData(1)] // a tap as quick as a frame
    [InlineData(2)]
    [InlineData(9)] // a sixth of a second, as people tap
    public void A_tap_on_the_help_texts_OK_of_any_length_closes_it_once_typed(int frames)
    {
        using var level = new LevelSession(4);
        Assert.True(level.Host.StepUntil(() => level.Ui.infoPanel!.ActiveSelf, 20 * 60), "the help text never came up");
        level.PlayFor(3f);
        var ok = level.Ui.infoPanel!.Transform.Find(HudHelpPanel.CloseName)!.SceneObject.Get<Button>()!;
        level.Host.TouchAt(ok.Layout.ScreenRect.Centre);
        level.Host.Step(frames);
        level.Host.ReleaseTouches();
        level.Host.Step(2);
        Assert.False(level.Ui.infoPanel!.ActiveSelf, $"a {frames}-frame tap on OK left the help text up");
    }
}
