using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // field names are the ones the level designers set

/// <summary>
/// A task volume. Walking in arms the HUD's action button with the volume's button relay, or, while the
/// required task is still open, with an alert saying what to do first; the marker effect goes out while
/// the player stands inside. <see cref="TaskComplete"/> ticks the task off once, shows the list, asks the
/// activity whether the level can be finished and removes the volume.
/// </summary>
public sealed class TaskToDo : TriggerEvents
{
    /// <summary>The alert shown when the player tries this task before its required task.</summary>
    public string RequiredTaskDetail = "";

    public TaskDetails TaskDetails = new();

    private SceneObject? CurrentTsk;

    private UIManager? UIManager;

    private Activity? Activity;

    private ButtonEventsAssign? eventsAssign;

    /// <summary>The marker that shows where the task is: the first particle effect on or below the volume.</summary>
    private ParticleEffect? TriggerParticle;

    private Action? _alert;

    // Where the volume stood at the last physics step, so that one the level moves under a player who
    // stands in it (the next chair's place beside the last) arms the button again where it lands.
    private Vector3 _lastAt;

    /// <summary>
    /// How far, in metres, a volume must jump in one physics step under a player inside it to count as
    /// arriving anew. A volume that travels with someone (Lily, a guest) moves less than this each step.
    /// </summary>
    public const float ArriveStep = 0.25f;

    /// <summary>This task's row in the HUD list, once listed.</summary>
    public SceneObject? ListEntry => CurrentTsk;

    /// <summary>The marker effect found at start.</summary>
    public ParticleEffect? Marker => TriggerParticle;

    protected override void OnStarted()
    {
        UIManager = UIManager.InstanceFor(this);
        Activity = SceneObject.GetInAncestors<Activity>();
        TriggerParticle = SceneObject.GetInChildren<ParticleEffect>(includeInactive: true);
    }

    protected override void OnEntering(Collider other)
    {
        eventsAssign = Get<ButtonEventsAssign>();
        _lastAt = Transform.Position;
    }

    protected override void OnEntered(Collider other, int matches)
    {
        for (var n = matches; n > 0; n--)
        {
            Checker();
            if (TriggerParticle.IsLive())
                TriggerParticle.Stop();
        }
    }

    /// <summary>
    /// A volume the level moves in one jump to where a player inside it stands arrives as if he had walked
    /// onto it: its button comes up at once, unless another volume's button is up. One that stays put, or
    /// travels along with someone, waits for him to step off and on.
    /// </summary>
    protected override void OnVolumeStay(Collider other)
    {
        var at = Transform.Position;
        var jumped = Vector3.DistanceSquared(at, _lastAt) >= ArriveStep * ArriveStep;
        _lastAt = at;
        if (!jumped || MatchingEntries(other) == 0)
            return;
        eventsAssign = eventsAssign.IsLive() ? eventsAssign : Get<ButtonEventsAssign>();
        if (eventsAssign is { Button: { } button } && button.IsLive() && button.SceneObject.ActiveSelf)
            return;
        Checker();
    }

    protected override void OnExited(Collider other, int matches)
    {
        for (var n = matches; n > 0; n--)
        {
            if (eventsAssign.IsLive())
                eventsAssign.CancelAssignEvents();
            if (TriggerParticle.IsLive())
                TriggerParticle.Play();
        }
    }

    /// <summary>Arms the action button: with the task's relay once the required task is done, else with the alert.</summary>
    public void Checker()
    {
        if (!eventsAssign.IsLive())
        {
            Runtime.Log.Once($"TaskToDo.NoRelay:{Name}", LogLevel.Warning, $"task '{Name}' has no ButtonEventsAssign; entering it arms nothing");
            return;
        }

        if (RequirementMet())
            eventsAssign.AssignEvents();
        else
            eventsAssign.AssignEvents(_alert ??= CheckAlert);
    }

    private bool RequirementMet()
    {
        var required = TaskDetails.RequiredTask;
        if (required is null)
            return true;
        if (required.IsDestroyed)
        {
            Runtime.Log.Once($"TaskToDo.GoneRequirement:{Name}", LogLevel.Warning, $"task '{Name}' requires a task that no longer exists; it counts as having none");
            return true;
        }

        return required.TaskDetails.Complete;
    }

    /// <summary>Shows <see cref="RequiredTaskDetail"/> in the HUD's alert panel.</summary>
    public void CheckAlert()
    {
        var ui = Hud();
        if (ui is null)
        {
            Runtime.Log.Warning($"task '{Name}': no HUD to show \"{RequiredTaskDetail}\"");
            return;
        }

        ui.ActiveAlertPanel(RequiredTaskDetail);
    }

    /// <summary>Adds this task's row, named after the task, to the bottom of the HUD's task list.</summary>
    public void InitilizeTaskInfo()
    {
        var ui = Hud();
        if (ui is null || ui.taskPrefab is null || !ui.textArea.IsLive())
        {
            Runtime.Log.Warning($"task '{Name}': the HUD has no task row template or list; it is not listed");
            return;
        }

        CurrentTsk = ui.taskPrefab.CopyUnder(ui.textArea);
        var label = CurrentTsk.GetInChildren<TextLabel>(includeInactive: true);
        if (label is not null)
            label.Text = TaskDetails.TaskName ?? "";
        else
            Runtime.Log.Once("TaskToDo.RowWithoutLabel", LogLevel.Warning, "the HUD's task row has no text label; task names cannot be shown");
    }

    /// <summary>
    /// Completes the task, once: ticks its row, shows the task panel, lets the activity check for the finish,
    /// fires <see cref="TaskDetails.OnComplete"/>, reports the task's name and removes the volume.
    /// </summary>
    public void TaskComplete()
    {
        if (TaskDetails.complete)
        {
            Runtime.Log.Warning($"task '{TaskDetails.TaskName}' is already complete; it is not ticked again");
            return;
        }

        TaskDetails.complete = true;
        if (CurrentTsk.IsLive())
            ShowDoneMark(CurrentTsk);
        var ui = Hud();
        if (ui is not null && ui.TaskPanel.IsLive())
            ui.TaskPanel.SetActive(true);
        Activity ??= SceneObject.GetInAncestors<Activity>();
        if (Activity.IsLive())
            Activity.CheckerForTask();
        else
            Runtime.Log.Warning($"task '{Name}' belongs to no activity; no finish check");
        TaskDetails.OnComplete.Invoke();
        GameManager.InstanceFor(this)?.GoogleAnalytic(TaskDetails.TaskName);
        SceneObject.SetActive(false);
    }

    // The row's done mark sits three levels down: row, first child, its first child, its first child.
    private void ShowDoneMark(SceneObject row)
    {
        var t = row.Transform;
        for (var depth = 0; depth < 3; depth++)
        {
            if (t.ChildCount == 0)
            {
                Runtime.Log.Once("TaskToDo.RowWithoutMark", LogLevel.Warning, "the HUD's task row has no done mark where it is expected; tasks are ticked unseen");
                return;
            }

            t = t.GetChild(0);
        }

        t.SceneObject.SetActive(true);
    }

    private UIManager? Hud() => UIManager.IsLive() ? UIManager : UIManager = UIManager.InstanceFor(this);
}
