using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006, IDE0052 // field names as designed; the collider and body are cached for callers that come later

/// <summary>
/// On the father's root: hands him to a cutscene and takes him back. In cutscene mode his state machine and
/// ground IK are off and his model moves freely under the cutscene; afterwards both come back, the model
/// snaps back onto the root and the player object is refreshed behind a fade.
/// </summary>
public sealed class TimelineHandler : Component
{
    private StateMachineAsset? AnimatorController;
    private AnimationController? m_Animator;
    private FullBodyGrounder? grounder;
    private Collider? collider;
    private PhysicsBody? rigidbody;

    /// <summary>The state machine given back when a cutscene ends.</summary>
    public StateMachineAsset? SavedStateMachine => AnimatorController;

    protected override void OnCreated() => Init();

    public void Init()
    {
        m_Animator = SceneObject.Get<AnimationController>();
        AnimatorController = m_Animator?.Asset;
        grounder = SceneObject.Get<FullBodyGrounder>();
        collider = SceneObject.Get<Collider>();
        rigidbody = SceneObject.Get<PhysicsBody>();
    }

    /// <summary>Switches the father into (true) or out of (false) cutscene mode.</summary>
    public void IsTimeLine(bool timeline)
    {
        m_Animator ??= SceneObject.Get<AnimationController>();
        if (m_Animator is not null)
        {
            // A handler made before its character's state machine was set learns it on the first cutscene.
            if (timeline && AnimatorController is null)
                AnimatorController = m_Animator.Asset;
            m_Animator.Asset = timeline ? null : AnimatorController;
        }

        grounder = SceneObject.GetInChildren<FullBodyGrounder>(includeInactive: true);
        if (grounder is not null)
            grounder.Enabled = !timeline;

        var manager = GameManager.InstanceFor(this);
        var avatar = manager?.PlayerAvatar;
        if (!avatar.IsLive())
        {
            Runtime.Log.Warning("TimelineHandler: the GameManager has no PlayerAvatar; the model is neither detached nor put back");
            if (!timeline)
                manager?.PlayerStatus(0.1f);
            return;
        }

        var model = avatar.Transform;
        var root = manager!.Player.IsLive() ? manager.Player!.Transform : Transform;
        // A character whose root is its model has nothing to detach: the cutscene moves the root itself,
        // and he is handed back where the cutscene left him.
        var separate = model != root && !root.IsChildOf(model);
        if (timeline)
        {
            if (separate)
                model.SetParent(null, keepWorldPose: true);
            return;
        }

        if (separate)
        {
            model.SetParent(root, keepWorldPose: true);
            model.LocalPosition = System.Numerics.Vector3.Zero;
            model.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        manager.PlayerStatus(0.1f);
    }
}
