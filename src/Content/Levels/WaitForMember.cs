using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A task done together with a family member (Sam at the breakfast table, Sam at the bus stop): its action
/// button shows only while he is there too. Dad, walking ahead, reaches the pad first: the button waits
/// and the hint says who he is waiting for; the button comes up the moment the member arrives, with no
/// need to step off the pad and on again, and goes again should the member wander off.
/// </summary>
public sealed class WaitForMember : Component
{
    public HumanoidBehavior? Who;

    public TaskToDo? Task;

    /// <summary>How near the task's place the member must be, in metres, for the task to be done.</summary>
    public float Reach = 3.5f;

    /// <summary>What the hint says while Dad waits.</summary>
    public string Waiting = "";

    private bool _inside;
    private bool _held;

    /// <summary>Whether the member is near enough for the task now.</summary>
    public bool MemberThere => Who.IsLive() && Task.IsLive() && Flat(Who!.Transform.Position - Task!.Transform.Position) <= Reach;

    /// <summary>Dad stepped onto the task's pad.</summary>
    public void Enter() => _inside = true;

    /// <summary>Dad stepped off it: the pad disarms the button itself; the hint goes.</summary>
    public void Exit()
    {
        _inside = false;
        Let();
    }

    protected override void OnFrame()
    {
        if (!_inside || !Task.IsLive() || Task!.TaskDetails.Complete || Task.TaskDetails.RequiredTask is { TaskDetails.Complete: false })
        {
            Let();
            return;
        }

        var relay = Task.Get<ButtonEventsAssign>();
        if (relay is null)
            return;
        var there = MemberThere;
        if (!there && !_held)
        {
            _held = true;
            relay.CancelAssignEvents();
            HudHint.In(Runtime)?.Show(Waiting);
        }
        else if (there && _held)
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

    private static float Flat(System.Numerics.Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>Makes <paramref name="task"/> wait for <paramref name="who"/> within <paramref name="reach"/>, saying <paramref name="waiting"/>.</summary>
    public static WaitForMember On(TaskToDo task, HumanoidBehavior who, float reach, string waiting)
    {
        var wait = task.SceneObject.Add<WaitForMember>();
        (wait.Task, wait.Who, wait.Reach, wait.Waiting) = (task, who, reach, waiting);
        task.OnTriggerEnterEvent.Bind(wait.Enter);
        task.OnTriggerExitEvent.Bind(wait.Exit);
        return wait;
    }
}
