using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

public sealed partial class UIManager
{
    /// <summary>Whether the mission-complete or mission-failed panel shows.</summary>
    public bool IsShowingResult
        => (MissionCompletePanel.IsLive() && MissionCompletePanel.ActiveSelf) || (MissionFailedPanel.IsLive() && MissionFailedPanel.ActiveSelf);

    /// <summary>The HUD's task button: opens the task panel when it is hidden and closes it when it shows.</summary>
    public void TaskPanelToggle()
    {
        if (TaskPanel.IsLive() && TaskPanel.ActiveSelf)
            taksPanelOff();
        else
            tasksPanelOn();
    }
}
