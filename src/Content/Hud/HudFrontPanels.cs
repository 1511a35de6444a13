using FamilyDays.Game.ui;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>Which HUD panels take the keyboard while shown, front first, and which of their buttons E and Enter press.</summary>
internal static class HudFrontPanels
{
    public static void Register(HudKeys keys, UIManager ui)
    {
        var skip = ui.SceneObject.Transform.Find(HudTopBar.SkipConfirmName)?.SceneObject;
        var no = skip?.Transform.Find("Card/NoButton")?.SceneObject.Get<Button>();
        if (skip is not null && no is not null)
            Add(keys, skip, "Card/YesButton", escape: false, cancel: no);
        Add(keys, ui.MissionCompletePanel, "Card/NextButton", escape: false);
        Add(keys, ui.MissionFailedPanel, "Card/RetryButton", escape: false);
        // The alert's OK only closes it, so Esc may close it as well.
        Add(keys, ui.AlertPanel, "CloseButton", escape: true);
        // So does the help text's OK, which hands the controls back.
        Add(keys, ui.infoPanel, HudHelpPanel.CloseName, escape: true);
        keys.FinishButton = ui.TaskPanelBtn;
    }

    private static void Add(HudKeys keys, Platform.Scene.SceneObject? panel, string button, bool escape, Button? cancel = null)
    {
        var confirm = panel?.Transform.Find(button)?.SceneObject.Get<Button>();
        if (panel is null || confirm is null)
            return;
        keys.AddFrontPanel(panel, confirm, escape, cancel);
        // The keyboard and the gamepad reach every button of the panel, its confirming one first.
        var scope = panel.Add<FocusScope>();
        (scope.Default, scope.Back) = (confirm, escape ? confirm : cancel);
    }
}
