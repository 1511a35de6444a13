using System.Globalization;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // operation names are the ones the levels bind

public sealed partial class ActivityManager
{
    // Countdown texts by whole seconds left, made when the countdown is switched on so the running
    // display costs nothing per frame.
    private const int MaxCachedSeconds = 3600;
    private string?[] _countdownTexts = [];
    private int _shownSeconds = -1;
    private bool _awaitingControl;

    /// <summary>
    /// Whether the countdown shows but holds its time until the player is given control: a level switches its
    /// countdown on as it opens, while its help text or opening shot still has the controls, and a new player
    /// reading that text must not lose the seconds it takes.
    /// </summary>
    public bool CountdownHeld => Timeout && _awaitingControl;

    /// <summary>
    /// Shows and starts (true) or hides and stops (false) the countdown; the remaining time is kept, so it resumes.
    /// Switched on while the player has no control, it shows its time and holds it until he first has control
    /// again (see <see cref="CountdownHeld"/>); from then on it runs.
    /// </summary>
    public void TImerOn(bool status)
    {
        var ui = UIManager.InstanceFor(this);
        if (ui is not null && ui.TimerParentObj.IsLive())
            ui.TimerParentObj.SetActive(status);
        else
            Runtime.Log.Once("ActivityManager.NoTimerDisplay", Platform.Diagnostics.LogLevel.Warning, "the HUD has no countdown display; the countdown runs unseen");
        Timeout = status;
        _awaitingControl = status;
        if (status)
            PrepareCountdownTexts();
    }

    protected override void OnFrame()
    {
        if (Timeout)
            Timer();
    }

    /// <summary>
    /// One countdown step: shows minutes and seconds as they stand at the start of the frame, then counts
    /// the frame off, unless it still holds for the player's control. Less than one second left (or a time
    /// that is not a number) runs the countdown out: it stops and fails the current activity.
    /// </summary>
    public void Timer()
    {
        var left = currTimer;
        var seconds = left >= 1f && float.IsFinite(left) ? (int)MathF.Min(MathF.Floor(left), int.MaxValue - 1) : 0;
        ShowCountdown(seconds);
        if (_awaitingControl)
        {
            if (!PlayerInControl())
                return;
            _awaitingControl = false;
        }

        if (seconds == 0)
        {
            TImerOn(false);
            var activity = InstanceFor(this)?.currentActivity;
            if (activity.IsLive())
                activity.ActivityFailed();
            else
                Runtime.Log.Warning("the countdown ran out but there is no current activity to fail");
            return;
        }

        currTimer -= Runtime.Clock.DeltaTime;
    }

    // Without a player to steer there is nobody to wait for: the countdown runs.
    private bool PlayerInControl() => GameManager.InstanceFor(this)?.PlayerController is not { CanControl: false };

    private void ShowCountdown(int seconds)
    {
        if (seconds == _shownSeconds)
            return;
        var label = UIManager.InstanceFor(this)?.timer;
        if (!label.IsLive())
            return;
        _shownSeconds = seconds;
        label.Text = CountdownText(seconds);
    }

    private string CountdownText(int seconds)
    {
        if (seconds < _countdownTexts.Length)
            return _countdownTexts[seconds] ??= FormatCountdown(seconds);
        return FormatCountdown(seconds);
    }

    private void PrepareCountdownTexts()
    {
        _shownSeconds = -1;
        var top = currTimer >= 1f && float.IsFinite(currTimer) ? (int)MathF.Min(currTimer, MaxCachedSeconds) : 0;
        if (_countdownTexts.Length <= top)
            Array.Resize(ref _countdownTexts, top + 1);
        for (var i = 0; i <= top; i++)
            _countdownTexts[i] ??= FormatCountdown(i);
    }

    /// <summary>
    /// Whole minutes and the seconds after them in two digits, joined by ':' (125 s reads 2:05, 69 s 1:09):
    /// a clock face, since a single-digit "1:9" reads as a fault.
    /// </summary>
    public static string FormatCountdown(int seconds)
        => (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
