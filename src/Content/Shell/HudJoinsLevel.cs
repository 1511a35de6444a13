using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Shell;

/// <summary>
/// The game scene's HUD starts before its level, whose game manager drives the HUD's per-frame work: once
/// the level's game manager is there, the HUD joins its tick list, so the HUD fades and ticks as it does
/// when both are built together. Until then the game manager is noted as awaited, so the waiting HUD is
/// not reported as unable to tick.
/// </summary>
public sealed class HudJoinsLevel : Component
{
    public UIManager? Hud;

    private bool _waiting;

    protected override void OnCreated()
    {
        _waiting = true;
        TickRegistration.AwaitGameManager(Runtime, coming: true);
    }

    protected override void OnFrame()
    {
        if (!_waiting || GameManager.InstanceFor(this) is not { } manager || !Hud.IsLive())
            return;
        StopWaiting();
        if (manager.m_TickUpdate.CountOf(Hud) == 0)
            Hud.AddUpdate();
    }

    protected override void OnDestroyed() => StopWaiting();

    private void StopWaiting()
    {
        if (!_waiting)
            return;
        _waiting = false;
        TickRegistration.AwaitGameManager(Runtime, coming: false);
    }
}
