using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

/// <summary>Hides the mouse cursor when it starts and holds it at the window's centre every frame.</summary>
public sealed class CursorLockHide : Component
{
    protected override void OnStarted() => CursorState.Of(Runtime).Visible = false;

    protected override void OnFrame() => CursorState.Of(Runtime).Locked = true;
}
