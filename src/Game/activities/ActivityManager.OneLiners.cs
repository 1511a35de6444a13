/*
 * Gives level callback lists parameterless or single-argument operations that reach the HUD, the
 * player's animator, the father's look-at, the extra camera, the guidance line and the screen
 * fader. Each call looks its target up afresh, through the manager instances or a scene search, so
 * nothing here caches a reference that a scene change could leave stale. Most of the short
 * operations pass a name and a value to a private helper, which does the lookup and the logging.
 * The only state used from the rest of the class is the extra camera, and no operation depends on
 * another having run first.
 */
using FamilyDays.Game.frame;
using FamilyDays.Game.navigation;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // operation names are the ones the levels bind

/// <summary>The one-line operations levels bind to callback lists. A missing target is logged and skipped.</summary>
public sealed partial class ActivityManager
{
    /// <summary>Hides the HUD's info panel (the help text), despite the name.</summary>
    public void DisableTaskPanel() => WithHud("DisableTaskPanel", static ui => SetActive(ui.infoPanel, false));

    public void animSwimOn() => PlayerBool("swim", true);

    public void animSwimOff() => PlayerBool("swim", false);

    /// <summary>
    /// Fires a trigger where its neighbours set a bool, so it has no matching off operation. The
    /// name passed to the lookup only labels the warning; the animator's parameter is "push".
    /// </summary>
    public void pushAnim()
    {
        if (PlayerAnimator("pushAnim") is { } animator)
            animator.SetTrigger("push");
    }

    public void sitHideOn() => PlayerBool("sitHide", true);

    public void sitHideOff() => PlayerBool("sitHide", false);

    /// <summary>
    /// Sets "wateridle" alone: "swim" keeps whatever value it had, so a level moving between the
    /// two states has to switch both itself.
    /// </summary>
    public void swimIdleOn() => PlayerBool("wateridle", true);

    public void swimIdleOff() => PlayerBool("wateridle", false);

    public void TimeLineButSkipOn() => WithHud("TimeLineButSkipOn", static ui => ui.skipTimelineButOn());

    public void TimeLineButSkipOff() => WithHud("TimeLineButSkipOff", static ui => ui.skipTimelineButOff());

    /// <summary>Swaps the HUD's task-panel button for its info-panel button.</summary>
    public void infoPanelButttonActive() => WithHud("infoPanelButttonActive", static ui =>
    {
        // The two switches are independent: if one button is missing, the other still changes.
        SetActive(ui.taskPanelOn, false);
        SetActive(ui.infoPanelOn, true);
    });

    public void NavbuttonOff() => WithHud("NavbuttonOff", static ui => SetActive(ui.navButton, false));

    /// <summary>Switches the extra camera on and points it at the player.</summary>
    public void vcamOn()
    {
        if (!vCam.IsLive())
        {
            Runtime.Log.Warning($"vcamOn: ActivityManager on '{Name}' has no extra camera set");
            return;
        }

        vCam.SceneObject.SetActive(true);
        // With no GameManager this is null, and the camera still comes on, with both of its
        // targets cleared.
        var player = GameManager.InstanceFor(this)?.playerTransform;
        vCam.Follow = player;
        vCam.LookAt = player;
    }

    public void LookatOff() => FatherLookAt("LookatOff", false);

    public void LookatOn() => FatherLookAt("LookatOn", true);

    /// <summary>Draws the guidance line to the current target, through the first guidance path in the loaded scenes.</summary>
    public void AssignPath()
    {
        var path = Runtime.FindFirst<PathManager>();
        if (path is null)
        {
            Runtime.Log.Warning("AssignPath: there is no guidance path in the loaded scenes; no line is drawn");
            return;
        }

        path.FindPath();
    }

    /// <summary>Covers the screen at once and clears it after a one-second hold.</summary>
    public void Fade()
    {
        var fading = Fading.InstanceFor(this);
        if (fading is null)
        {
            Runtime.Log.Warning("Fade: there is no screen fader");
            return;
        }

        fading.DoFadingDo();
    }

    /// <summary>Moves the player to <paramref name="playerPos"/>'s position and rotation.</summary>
    public void SetPosPlayer(Transform playerPos)
    {
        var manager = GameManager.InstanceFor(this);
        if (manager is null)
        {
            Runtime.Log.Warning("SetPosPlayer: there is no GameManager");
            return;
        }

        manager.SetPlayerPosition(playerPos);
    }

    /// <summary>
    /// The parameter name doubles as the warning's key, so an on and off pair such as animSwimOn
    /// and animSwimOff shares one logged warning.
    /// </summary>
    private void PlayerBool(string parameter, bool value)
    {
        if (PlayerAnimator(parameter) is { } animator)
            animator.SetBool(parameter, value);
    }

    private Platform.Animation.AnimationController? PlayerAnimator(string what)
    {
        var player = GameManager.InstanceFor(this)?.Player;
        if (player.IsLive())
            return player;
        Runtime.Log.Once("ActivityManager.NoPlayer." + what, LogLevel.Warning, $"{what}: the GameManager has no player animation controller");
        return null;
    }

    /// <summary>
    /// A missing GameManager, a father that is not live and a father without the component all end
    /// in the same warning. Only the component is switched; the father object stays active.
    /// </summary>
    private void FatherLookAt(string what, bool on)
    {
        var father = GameManager.InstanceFor(this)?.father;
        var look = father.IsLive() ? father.Get<LookAtIK>() : null;
        if (look is null)
        {
            Runtime.Log.Warning($"{what}: the father has no look-at IK to switch");
            return;
        }

        look.Enabled = on;
    }

    /// <summary>
    /// Runs the action only when a HUD exists. Callers pass static lambdas, which capture nothing,
    /// so the HUD must reach them as the argument.
    /// </summary>
    private void WithHud(string what, Action<UIManager> act)
    {
        var ui = UIManager.InstanceFor(this);
        if (ui is null)
        {
            Runtime.Log.Warning($"{what}: there is no HUD in the scene");
            return;
        }

        act(ui);
    }

    /// <summary>
    /// Skips a missing or destroyed object without logging, so a HUD that lacks one panel or button
    /// leaves no trace in the log.
    /// </summary>
    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.IsLive())
            obj.SetActive(active);
    }
}
