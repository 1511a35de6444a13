using FamilyDays.Platform.Animation;

namespace FamilyDays.Game.frame;

#pragma warning disable IDE1006 // the hook keeps the name the character assets attach

/// <summary>A state hook that sets one bool parameter of the controller running its state on entering, on every update and on leaving.</summary>
public sealed class m_AnimatorSetBool : StateHook
{
    public string BoolString = "StickToGround";

    public bool BoolEnterValue;

    public bool BoolUpdate;

    public bool BoolExitValue;

    public override void OnEnter(AnimationController controller, AnimationState state, int layer) => controller.SetBool(BoolString, BoolEnterValue);

    public override void OnUpdate(AnimationController controller, AnimationState state, int layer) => controller.SetBool(BoolString, BoolUpdate);

    public override void OnExit(AnimationController controller, AnimationState state, int layer) => controller.SetBool(BoolString, BoolExitValue);
}
