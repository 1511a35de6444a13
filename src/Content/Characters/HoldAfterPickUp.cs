using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Hooked to "PickUp": when the lift ends and the action still holds, the arms go on holding what was
/// lifted ("Carry" on the arms layer) while the legs return to walking.
/// </summary>
public sealed class HoldAfterPickUp : StateHook
{
    public override void OnExit(AnimationController controller, AnimationState state, int layer)
    {
        if (controller.GetBool("Action"))
            controller.CrossFade(FatherActions.Carry, 0.2f);
    }
}
