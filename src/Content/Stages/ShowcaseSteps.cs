using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>Plays the opening of "Tidy Up" for the showcase: closes the help and picks up the box; then, if asked, puts it away and presses the finish button, or fails the mission as a spent countdown does.</summary>
public sealed class ShowcaseSteps : Component
{
    public TaskToDo? BoxSpot;

    public DropObject? ChestDrop;

    public bool Won;

    /// <summary>Lets the countdown run out instead, for the mission failed panel.</summary>
    public bool Lost;

    // The help opens half a second in; the showcase reads it for a moment, then plays on.
    protected override void OnStarted() => CallLater(1.2f, PickUpBox);

    private void PickUpBox()
    {
        var ui = UIManager.InstanceFor(this)!;
        ui.infoPanel!.SetActive(false);
        ui.Focus(false);
        var father = GameManager.InstanceFor(this)!.Player!.Transform;
        var spot = BoxSpot!.Transform.Position;
        father.SetPositionAndRotation(spot + new Vector3(0f, 0f, -0.45f), Quaternion.Identity);
        BoxSpot.Get<ButtonEventsAssign>()!.Events();
        if (Won)
            CallLater(0.6f, PutAwayAndFinish);
        else if (Lost)
            CallLater(0.6f, () => UIManager.InstanceFor(this)!.MissionFailed());
    }

    private void PutAwayAndFinish()
    {
        ChestDrop!.Drop();
        UIManager.InstanceFor(this)!.TaskPanelBtn!.Click();
    }
}
