using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006, IDE0052 // field names as designed; the look-at IK is cached for callers that come later

/// <summary>
/// Plays the scene's cutscenes: it starts one, points the skip button at it, switches the father and the
/// HUD into and out of cutscene mode, and jumps the cutscene most recently started to its last tenth of a
/// second when asked to skip, so that what it does at its very end still happens.
/// </summary>
[NoInstanceLookup]
public sealed class TimelineManager : InitManager<TimelineManager>
{
    /// <summary>How far before its end a skip puts a cutscene: the single-precision tenth, widened.</summary>
    public const double SkipLead = 0.1f;

    public Button? SkipButton;
    public CutsceneDirector? playableDirector;
    private TimelineHandler? Player;
    private LookAtIK? LIK;

    /// <summary>The father's cutscene switch found by <see cref="Init"/>.</summary>
    public TimelineHandler? PlayerHandler => Player;

    public override void Init()
    {
        FindPlayer();
        // A HUD loaded before its level has no father yet: he is looked up again when a cutscene starts.
        if (Player is null && GameManager.InstanceFor(this) is not null)
            Runtime.Log.Warning($"TimelineManager on '{Name}' finds no TimelineHandler on the player: cutscenes will not take the father over");
        SkipButtonHandler(false);
    }

    private void FindPlayer()
    {
        var player = GameManager.InstanceFor(this)?.Player;
        if (!player.IsLive())
            return;
        Player = player.SceneObject.Get<TimelineHandler>();
        LIK = player.SceneObject.GetInChildren<LookAtIK>(includeInactive: true);
    }

    /// <summary>Switches cutscene mode on or off: the father, then the HUD's focus.</summary>
    public void isTimeLine(bool status)
    {
        if (!Player.IsLive())
            FindPlayer();
        if (Player.IsLive())
            Player.IsTimeLine(status);
        else
            Runtime.Log.Once("timeline-no-player", LogLevel.Warning, $"TimelineManager on '{Name}' finds no TimelineHandler on the player: the cutscene plays without taking the father over");
        var ui = UIManager.InstanceFor(this);
        if (ui is null)
            Runtime.Log.Warning("isTimeLine: there is no UIManager; the controls are not switched");
        else
            ui.Focus(status);
    }

    /// <summary>Shows (true) or hides (false) the skip button.</summary>
    public void SkipButtonHandler(bool skiable)
    {
        if (SkipButton.IsLive())
            SkipButton.SceneObject.SetActive(skiable);
    }

    /// <summary>Plays <paramref name="director"/> from its current time and makes it the one the skip button skips.</summary>
    public void PlayFromTimelines(CutsceneDirector director)
    {
        if (!director.IsLive())
        {
            Runtime.Log.Warning("PlayFromTimelines was given no cutscene director; nothing plays");
            return;
        }

        if (playableDirector.IsLive() && playableDirector != director && playableDirector.State != DirectorState.Stopped)
            Runtime.Log.Info($"cutscene '{playableDirector.Name}' still plays while '{director.Name}' starts; the skip button now skips '{director.Name}'");
        playableDirector = director;
        director.Play();
        if (SkipButton.IsLive())
        {
            SkipButton.OnClick.RemoveAllListeners();
            SkipButton.OnClick.AddListener(SkipCutscene);
        }
    }

    /// <summary>Jumps the cutscene most recently started to a tenth of a second before its end.</summary>
    public void SkipCutscene()
    {
        if (!playableDirector.IsLive())
        {
            Runtime.Log.Info("SkipCutscene: no cutscene has been played; there is nothing to skip");
            return;
        }

        // A cutscene that has ended is not skipped: its time would be left near its end for the next play.
        if (playableDirector.State == DirectorState.Stopped)
        {
            Runtime.Log.Info($"SkipCutscene: '{playableDirector.Name}' is not playing; there is nothing to skip");
            return;
        }

        playableDirector.Time = playableDirector.Duration - SkipLead;
    }
}
