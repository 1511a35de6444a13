using FamilyDays.Game.settings;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Pauses the level when the window loses the focus during play, as the pause button would, so the
/// countdown does not run on while the player is in another window. Nothing happens when the game is
/// already paused, while a result panel shows (the level is over) or while a fade covers the screen, nor
/// when the player switched it off in the settings. The menus have no such component: they keep running.
/// </summary>
public sealed class FocusPause : Component
{
    public UIManager? Hud;

    public HudKeys? Keys;

    protected override void OnFrame()
    {
        if (!Runtime.Input.FocusLost || GameSettings.Of(Runtime).Get(GameSettings.PauseOnFocusLoss) == 0)
            return;
        if (!Hud.IsLive() || !Keys.IsLive() || Hud.IsPaused || Shown(Hud.MissionCompletePanel) || Shown(Hud.MissionFailedPanel))
            return;
        Keys.TogglePause();
    }

    private static bool Shown(SceneObject? panel) => panel.IsLive() && panel.ActiveInTree;
}
