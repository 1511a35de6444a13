using FamilyDays.Game.activities;
using FamilyDays.Game.story;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // operation names are the ones the HUD's buttons are bound to

public sealed partial class UIManager
{
    /// <summary>The skip-cutscene button: jumps the running cutscene to its end.</summary>
    public void TimeLineSkip()
    {
        var cutscenes = TimelineManager.InstanceFor(this);
        if (!cutscenes.IsLive())
        {
            Runtime.Log.Warning("TimeLineSkip: this scene has no cutscene manager; there is nothing to skip");
            return;
        }

        cutscenes.SkipCutscene();
    }

    /// <summary>The skip-activity button: completes the current activity at once, as if its tasks were done.</summary>
    public void skipLevelMethod()
    {
        var activities = ActivityManager.InstanceFor(this);
        if (!activities.IsLive())
        {
            Runtime.Log.Warning("skipLevelMethod: the level has not finished loading; there is no activity to skip yet");
            return;
        }

        activities.CurrentActivityComplete();
    }
}
