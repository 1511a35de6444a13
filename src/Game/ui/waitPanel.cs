using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // names are the ones the layouts use

/// <summary>A short "please wait" overlay: shown by a button, hidden 2 seconds (game time) later.</summary>
public sealed class waitPanel : Component
{
    public SceneObject? wait;

    public void waitPanelOn()
    {
        ShellLoads.Show(wait);
        CallLater(2f, waitPanelOff);
    }

    public void waitPanelOff() => ShellLoads.Show(wait, false);
}
