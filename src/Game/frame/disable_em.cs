using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

#pragma warning disable IDE1006 // the name the scenes attach

/// <summary>Switches its own object off before its first frame (helpers that are only shown in the editor).</summary>
public sealed class disable_em : Component
{
    protected override void OnStarted() => SceneObject.SetActive(false);
}
