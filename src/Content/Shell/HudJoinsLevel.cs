using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Shell;

/// <summary>
/// The game scene's HUD starts before its level, whose game manager drives the HUD's per-frame work: once
/// the level's game manager is there, the HUD joins its tick list, so the HUD fades and ticks as it does
/// when both are built together.
/// </summary>
public sealed class HudJoinsLevel : Component
{
    public UIManager? Hud;

    private bool _joined;

    protected override void OnFrame()
    {
        if (_joined || GameManager.Instance is not { } manager || !Hud.IsLive())
            return;
        _joined = true;
        if (manager.m_TickUpdate.CountOf(Hud) == 0)
            Hud.AddUpdate();
    }
}
