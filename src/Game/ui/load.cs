using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006, CS8981 // the component's name is the one the layouts use

/// <summary>An overlay that hides itself 3 seconds (game time) after its scene starts.</summary>
public sealed class load : Component
{
    protected override void OnStarted() => CallLater(3f, NOW);

    /// <summary>Hides the overlay this sits on.</summary>
    public void NOW() => SceneObject.SetActive(false);
}
