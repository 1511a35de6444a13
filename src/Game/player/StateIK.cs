using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

/// <summary>
/// Hand IK for an object that can be held (or a prop of an action): switched on, the character's hands
/// reach for <see cref="LeftHand"/> and <see cref="RightHand"/> and the hand posers shape the fingers. It
/// can also keep the object on a bone of the character, or at its carry pose under the player's carry anchor.
/// </summary>
public sealed class StateIK : Component
{
    public FullBodyBipedIK? Body;
    public bool EffectPostion = true;
    public bool EffectRotation;
    public Transform? RightHand;
    public Transform? LeftHand;
    public HandPoser? RightHandPoser;
    public HandPoser? LeftHandPoser;
    public Transform? RightHandPoseTransfrom;
    public Transform? LeftHandPoseTransForm;
    public bool isPlayer;
    public HumanBone BoneToFollow;
    public AnimationController? m_Animator;
    public bool LerpPosition;
    public Vector3 PositionOffset;
    public bool checkPos;
    public Vector3 pickPosition;
    public Vector3 pickRotation;

    protected override void OnActivated()
    {
        if (!isPlayer)
            return;
        var player = GameManager.InstanceFor(this)?.Player;
        if (!player.IsLive())
        {
            Runtime.Log.Once($"StateIK.NoPlayer:{Name}", LogLevel.Warning, $"StateIK on '{Name}' is the player's but the game manager has no Player");
            return;
        }

        m_Animator = player;
        Body = player.SceneObject.GetInChildren<FullBodyBipedIK>();
    }

    protected override void OnDeactivated() => SetIk(false);

    /// <summary>Switches the hand IK on (weights 1, posers on) or off (weights 0, posers off); targets stay assigned.</summary>
    public void SetIk(bool status)
    {
        var w = status ? 1f : 0f;
        if (LeftHand is not null)
            Drive(Body?.LeftHand, LeftHand, w);
        if (RightHand is not null)
            Drive(Body?.RightHand, RightHand, w);
        if (RightHandPoser.IsLive())
            Pose(RightHandPoser, RightHandPoseTransfrom, status);
        if (LeftHandPoser.IsLive())
            Pose(LeftHandPoser, LeftHandPoseTransForm, status);
    }

    /// <summary>Picks this object up with the hand IK on: it is carried at its carry pose under the player's carry anchor.</summary>
    public void Pick()
    {
        if (!StoreInPlayerSlot())
            return;
        LerpPosition = true;
        SetIk(true);
        checkPos = true;
    }

    /// <summary>Picks this object up into the player's hand, without IK: it rides in the hand from now on.</summary>
    public void PickWithOutIK()
    {
        if (!StoreInPlayerSlot())
            return;
        var hand = GameManager.InstanceFor(this)!.playerHand;
        if (!hand.IsLive())
        {
            Runtime.Log.Warning($"PickWithOutIK of '{Name}': the game manager has no playerHand; the object stays where it is");
            return;
        }

        Transform.SetParent(hand.Transform, keepWorldPose: false);
        Transform.LocalPosition = pickPosition;
        Transform.LocalRotation = Angles.FromEuler(pickRotation);
    }

    protected override void OnFrame()
    {
        if (!m_Animator.IsLive())
            return;
        if (LerpPosition)
        {
            var bone = m_Animator.GetBone(BoneToFollow);
            if (bone is not null)
            {
                var t = Transform;
                t.Position = bone.Position + t.Forward * PositionOffset.Z + t.Up * PositionOffset.Y + t.Right * PositionOffset.X;
            }
        }

        if (checkPos)
        {
            var anchor = GameManager.InstanceFor(this)?.playerChild;
            if (!anchor.IsLive())
            {
                Runtime.Log.Once($"StateIK.NoAnchor:{Name}", LogLevel.Warning, $"StateIK on '{Name}': the game manager has no playerChild to carry it under");
                return;
            }

            if (Transform.Parent != anchor.Transform)
                Transform.SetParent(anchor.Transform, keepWorldPose: false);
            Transform.LocalPosition = pickPosition;
            Transform.LocalRotation = Angles.FromEuler(pickRotation);
        }
    }

    private void Drive(IKEffector? effector, Transform target, float w)
    {
        if (effector is null)
        {
            Runtime.Log.Once($"StateIK.NoBody:{Name}", LogLevel.Warning, $"StateIK on '{Name}' has hand targets but no full-body IK to drive");
            return;
        }

        effector.Target = target;
        if (EffectPostion)
            effector.PositionWeight = w;
        if (EffectRotation)
            effector.RotationWeight = w;
    }

    private static void Pose(HandPoser poser, Transform? root, bool status)
    {
        poser.poseRoot = status ? root : null;
        poser.Enabled = status;
    }

    private bool StoreInPlayerSlot()
    {
        var slot = PickObjRefrence.OfPlayer(this);
        if (slot is null)
        {
            Runtime.Log.Warning($"Pick of '{Name}': the player has no PickObjRefrence to carry it in; nothing is picked");
            return false;
        }

        slot.pickObjRef = this;
        return true;
    }
}
