using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

#pragma warning disable IDE1006 // field names are the ones the level designers use

/// <summary>
/// Keeps an object (a held prop, a hat) at a fixed offset from a bone of the character above it, every
/// frame through the game manager's tick list while active. The offset runs along the object's own
/// right, up and forward; its rotation is left alone.
/// </summary>
public sealed class TransformPositionLerp : Component, IUpdateOptimizer
{
    public HumanBone BoneToFollow;

    public bool LerpPosition;

    public System.Numerics.Vector3 PositionOffset;

    private AnimationController? m_Animator;

    protected override void OnStarted() => m_Animator = SceneObject.GetInAncestors<AnimationController>();

    protected override void OnActivated() => AddUpdate();

    protected override void OnDeactivated() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.Add(this);

    public void RemoveUpdate() => TickRegistration.Remove(this);

    public void TickUpdate()
    {
        if (!m_Animator.IsLive() || !LerpPosition)
            return;
        var bone = m_Animator.GetBone(BoneToFollow);
        if (bone is null)
            return;
        var t = Transform;
        t.Position = bone.Position + t.Forward * PositionOffset.Z + t.Up * PositionOffset.Y + t.Right * PositionOffset.X;
    }
}
