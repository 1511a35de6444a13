using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>Presses the stage's action key once, on the first frame, for a scene that opens mid-action.</summary>
public sealed class StartWithAction : Component
{
    protected override void OnFrame()
    {
        SceneObject.Get<StageActionKeys>()?.Act();
        Enabled = false;
    }
}
