using FamilyDays.Game.activities;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Once every task of the level is ticked the controls go away and only the task list's tick finishes the
/// level: this says so on the hint strip, until the result panel shows. Without it a player who has just
/// watched the last task's scene stands frozen with nothing on screen saying what to do.
/// </summary>
public sealed class FinishHint : Component
{
    /// <summary>The line a keyboard and mouse player reads (the tick's key is E, as the action button's).</summary>
    public const string ByKeys = "All done! Press the tick on the task list (E) to finish.";

    /// <summary>The line a touch player reads.</summary>
    public const string ByTouch = "All done! Tap the tick on the task list to finish.";

    public HudHint? Hint;

    public UIManager? Hud;

    /// <summary>The touch controls, which say whether the player plays by touch.</summary>
    public TouchControls? Touch;

    private string? _shown;

    protected override void OnFrame()
    {
        if (!Hint.IsLive() || !Hud.IsLive())
            return;
        var activity = ActivityManager.InstanceFor(this)?.CurrentActivity;
        var waiting = activity.IsLive() && activity!.IsFinishable && activity.Result == ActivityResult.None && !Hud!.IsShowingResult;
        if (!waiting)
        {
            if (_shown is not null)
                Hint!.Hide(_shown);
            _shown = null;
            return;
        }

        var line = Touch.IsLive() && Touch!.Shown ? ByTouch : ByKeys;
        // The prompt takes the strip when the level becomes finishable; a line shown over it later (a
        // task's last words) has its moment, and the prompt comes back once the strip is free.
        if (_shown is not null && Hint!.Shown && (Hint.Text != _shown || line == _shown))
            return;
        Hint!.Show(line);
        _shown = line;
    }
}
