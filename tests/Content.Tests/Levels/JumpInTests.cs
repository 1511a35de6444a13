using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Input;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Jumping into the pool by the action button, however it is pressed, is one press: it lands Dad by Sam with nothing refused.</summary>
public sealed class JumpInTests
{
    [Theory]
    [InlineData("key", 0)]
    [InlineData("finger", 1)] // a quick tap
    [InlineData("finger", 9)] // a finger held a sixth of a second, as people tap
    [InlineData("mouse", 9)]
    public void A_press_of_Jump_in_jumps_and_nothing_else(string how, int frames)
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        level.PutFather(PoolEdge, settle: 0.6f);
        Assert.Equal("Jump in", level.Ui.ActionName);
        var button = level.Ui.ActionButton!;
        var at = button.Layout.ScreenRect.Centre;
        if (how == "key")
        {
            level.Press(Key.E);
        }
        else
        {
            if (how == "finger")
            {
                level.Host.TouchAt(at);
            }
            else
            {
                level.Host.Input.SetMousePosition(at);
                level.Host.Input.SetMouseButton(0, true);
            }
            level.Host.Step(frames);
            if (how == "finger")
                level.Host.ReleaseTouches();
            else
                level.Host.Input.SetMouseButton(0, false);
            level.PlayFor(0.3f);
        }

        level.PlayFor(0.5f);
        Assert.True(ActivityManager.Instance!.CurrentActivity!.Tasks[0]!.TaskDetails.Complete, "the press did not jump in");
        Assert.False(level.Ui.AlertPanel!.ActiveSelf, $"after the jump the alert says \"{level.Ui.AlertMsg!.Text}\"");
        Assert.Equal(PoolDay.Name, ActivityManager.Instance!.CurrentActivity!.Name);
    }
}
