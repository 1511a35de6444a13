using FamilyDays.Game.navigation;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>The test stage's navigation button: G shows the guidance line from the father to the path target.</summary>
public sealed class GuidanceKey : Component
{
    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.G))
            PathManager.InstanceFor(this)?.FindPath();
    }
}
