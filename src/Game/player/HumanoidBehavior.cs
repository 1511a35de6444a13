using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

/// <summary>
/// A character (the father or a family member) that performs actions: named states of its animation
/// controller that it blends into and holds while "Action" is true. It remembers the last action started
/// and the trigger that started it, and returns to its default action on request.
/// </summary>
public class HumanoidBehavior : Component
{
    /// <summary>The fixed cross-fade into an action, seconds of playback.</summary>
    public const float ActionFade = 0.1f;

    public string CharacterName = "";
    public ActionTrigger? DefaultAction;
    public string ActionPerforming = "";
    public ActionTrigger? CurrentTrigger;
    protected AnimationController? m_Animator;

    /// <summary>The controller cached at <see cref="Init"/>, or null before it (or when the object has none).</summary>
    public AnimationController? Animator => m_Animator;

    protected override void OnStarted() => Init();

    /// <summary>Caches the controller of this object, then puts the character into its default action.</summary>
    public void Init()
    {
        m_Animator = SceneObject.Get<AnimationController>();
        if (m_Animator is null)
            Runtime.Log.Error($"HumanoidBehavior on '{Name}' finds no animation controller beside it: its actions will not show");
        SetDefaultState();
    }

    /// <summary>Starts the default action, if there is one.</summary>
    public void SetDefaultState()
    {
        if (DefaultAction.IsLive())
            DefaultAction.SetAction();
    }

    /// <summary>
    /// Starts <paramref name="action"/> for <paramref name="trigger"/>: ends the previous trigger's effects
    /// (its hand IK and end callbacks; "Action" stays true), remembers the new one, cross-fades into the
    /// state over <see cref="ActionFade"/> seconds and sets "Action" true.
    /// </summary>
    public virtual void SetAction(string action, ActionTrigger trigger)
    {
        if (CurrentTrigger.IsLive())
            CurrentTrigger.StopAction(true);
        ActionPerforming = action;
        CurrentTrigger = trigger;
        m_Animator ??= SceneObject.Get<AnimationController>();
        if (m_Animator is null)
            return;
        m_Animator.CrossFade(action, ActionFade);
        m_Animator.SetBool("Action", true);
    }

    /// <summary>Releases the held action: "Action" false lets the controller return to locomotion.</summary>
    public void StopAction()
    {
        m_Animator ??= SceneObject.Get<AnimationController>();
        m_Animator?.SetBool("Action", false);
    }
}
