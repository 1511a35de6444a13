using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A task whose action needs more than its required task: the pan in Dad's hands at the stove, Sam beside
/// him at the breakfast table or the bus stop. Its action button shows only while that holds. Dad on the
/// pad too early sees the hint say what is missing instead of a button that refuses him and then hides;
/// the button comes up the moment it holds (Sam arrives), with no need to step off the pad and on again,
/// and goes again should it stop holding.
/// </summary>
public sealed class ArmWhenReady : Component
{
    public TaskToDo? Task;

    /// <summary>Whether the action can be done now.</summary>
    public Func<bool>? Ready;

    /// <summary>What the hint says while Dad stands on the pad and the action cannot be done yet.</summary>
    public string Waiting = "";

    private bool _inside;
    private bool _held;
    // Once pressed, the action is under way (the pan goes on the hob, the bus comes): what it needed may
    // stop holding without anything being missing.
    private bool _pressed;

    /// <summary>Whether the action can be done now.</summary>
    public bool IsReady => Ready is null || Ready();

    /// <summary>Dad stepped onto the task's pad.</summary>
    public void Enter() => (_inside, _pressed) = (true, false);

    /// <summary>The action button was pressed for the task.</summary>
    public void Pressed() => _pressed = true;

    /// <summary>Dad stepped off it: the pad disarms the button itself; the hint goes.</summary>
    public void Exit()
    {
        _inside = false;
        Let();
    }

    protected override void OnFrame()
    {
        if (!_inside || _pressed || !Task.IsLive() || Task!.TaskDetails.Complete || Task.TaskDetails.RequiredTask is { TaskDetails.Complete: false })
        {
            Let();
            return;
        }

        var relay = Task.Get<ButtonEventsAssign>();
        if (relay is null)
            return;
        var ready = IsReady;
        if (!ready && !_held)
        {
            _held = true;
            relay.CancelAssignEvents();
            HudHint.In(Runtime)?.Show(Waiting);
        }
        else if (ready && _held)
        {
            _held = false;
            relay.AssignEvents();
            HudHint.In(Runtime)?.Hide(Waiting);
        }
    }

    private void Let()
    {
        if (!_held)
            return;
        _held = false;
        HudHint.In(Runtime)?.Hide(Waiting);
    }

    /// <summary>Makes <paramref name="task"/>'s button wait for <paramref name="ready"/>, the hint saying <paramref name="waiting"/> meanwhile.</summary>
    public static ArmWhenReady On(TaskToDo task, Func<bool> ready, string waiting)
    {
        var arm = task.SceneObject.Add<ArmWhenReady>();
        (arm.Task, arm.Ready, arm.Waiting) = (task, ready, waiting);
        task.OnTriggerEnterEvent.Bind(arm.Enter);
        task.OnTriggerExitEvent.Bind(arm.Exit);
        task.Get<ButtonEventsAssign>()?.OnButtonClick.Bind(arm.Pressed);
        return arm;
    }

    /// <summary>Whether <paramref name="who"/> stands within <paramref name="reach"/> metres of <paramref name="place"/>, along the ground.</summary>
    public static bool Near(Component? who, Component? place, float reach)
    {
        if (!who.IsLive() || !place.IsLive())
            return false;
        var apart = who!.Transform.Position - place!.Transform.Position;
        return new Vector2(apart.X, apart.Z).Length() <= reach;
    }
}
