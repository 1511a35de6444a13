namespace FamilyDays.Platform.Animation;

/// <summary>
/// An object attached to a state of an asset that hears when the state is entered, each animation step
/// it plays (the step it was entered in included) and when it is left. Hooks are shared by every
/// controller that runs the asset, so they act on the controller they are handed. For one state on one
/// controller, enter and exit always alternate: a state that is cut off by a new cross-fade exits then.
/// </summary>
public abstract class StateHook
{
    /// <summary>The state began playing (a transition or cross-fade into it started).</summary>
    public virtual void OnEnter(AnimationController controller, AnimationState state, int layer) { }

    /// <summary>The state played during this animation step.</summary>
    public virtual void OnUpdate(AnimationController controller, AnimationState state, int layer) { }

    /// <summary>The state stopped playing (its transition out ended, or it was cut off).</summary>
    public virtual void OnExit(AnimationController controller, AnimationState state, int layer) { }
}
