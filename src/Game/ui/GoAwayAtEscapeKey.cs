using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

/// <summary>Hides its own object (the panel it sits on) when the back key (Escape) is released.</summary>
public sealed class GoAwayAtEscapeKey : Component
{
    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyUp(Key.Escape))
            SceneObject.SetActive(false);
    }
}
