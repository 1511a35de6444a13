using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// Picking the box up as a motion rather than a jump into the hands: the father bends down while his
/// hands reach for the box's grips (the hand IK fades in), takes hold, and straightens up with it, the box
/// rising with his hands from where it stood to where he carries it; only then does he carry it.
/// </summary>
public sealed class ReachAndLift : Component
{
    /// <summary>Share of the pick-up clip spent bending down and reaching, before the hands close on the box.</summary>
    public const float GraspAt = 0.45f;

    /// <summary>The box.</summary>
    public StateIK? Held;

    /// <summary>The carry pose the arms hold afterwards; its trigger is the father's action meanwhile.</summary>
    public ActionTrigger? Carry;

    /// <summary>Seconds of the whole motion (the pick-up clip's length).</summary>
    public float Seconds = 1.3f;

    private float _time = -1f;
    private Transform? _father;
    private Quaternion _facingFrom;
    private Quaternion _facingTo;
    private Vector3 _feetFrom;
    private Vector3 _feetTo;

    /// <summary>How far from the box's centre he stands to bend for it, metres (just clear of its sides).</summary>
    public float StandOff = 0.5f;
    private Vector3 _from;
    private Quaternion _fromTurn;

    /// <summary>Whether the father is bending for the box or lifting it now.</summary>
    public bool Busy => _time >= 0f;

    /// <summary>How far through the motion he is, 0 to 1 (0 when not picking up).</summary>
    public float Progress => Busy ? Math.Clamp(_time / Seconds, 0f, 1f) : 0f;

    /// <summary>Starts the pick-up; does nothing while one is under way or when the box is already held.</summary>
    public void Begin()
    {
        var behavior = GameManager.InstanceFor(this)?.Player?.SceneObject.Get<HumanoidBehavior>();
        if (Busy || !Held.IsLive() || !Carry.IsLive() || behavior is null || Held.Transform.IsChildOf(behavior.Transform))
            return;
        Carry.Behavior = behavior;
        behavior.SetAction(FatherActions.PickUp, Carry);
        _from = Held.Transform.Position;
        // He steps up to the box's nearest side and turns to face it while he bends, so his hands find
        // the grips on its left and right. The box is square: turned by quarter turns to match, it looks
        // the same.
        _father = behavior.Transform;
        _facingFrom = _father.Rotation;
        _feetFrom = _father.Position;
        var fromBox = (_father.Position - _from) with { Y = 0f };
        var side = fromBox.LengthSquared() > 1e-4f ? MathF.Atan2(fromBox.X, fromBox.Z) : MathF.Atan2(-_father.Forward.X, -_father.Forward.Z);
        side = MathF.Round(side / (MathF.PI / 2f)) * (MathF.PI / 2f);
        var outward = new Vector3(MathF.Sin(side), 0f, MathF.Cos(side));
        _facingTo = Quaternion.CreateFromYawPitchRoll(side + MathF.PI, 0f, 0f);
        _fromTurn = _facingTo;
        Held.Transform.Rotation = _fromTurn;
        _feetTo = new Vector3(_from.X, _feetFrom.Y, _from.Z) + outward * StandOff;
        _time = 0f;
        Reach(0f);
    }

    protected override void OnFrame()
    {
        if (!Busy)
            return;
        _time += Runtime.Clock.DeltaTime;
        var t = Progress;
        if (_father.IsLive())
        {
            var step = Smooth(t / (GraspAt * 0.6f));
            var feet = Vector3.Lerp(_feetFrom, _feetTo, step);
            _father.SetPositionAndRotation(feet with { Y = _father.Position.Y }, Quaternion.Slerp(_facingFrom, _facingTo, step));
        }
        if (t < GraspAt)
        {
            Reach(t / GraspAt);
            return;
        }

        var anchor = GameManager.InstanceFor(this)?.playerChild;
        if (!anchor.IsLive())
        {
            _time = -1f;
            return;
        }

        // Lifted along the pose's own curve: slow off the ground, slow into the arms.
        var lift = Smooth((t - GraspAt) / (1f - GraspAt));
        var to = anchor!.Transform.TransformPoint(Held!.pickPosition);
        var toTurn = anchor.Transform.Rotation * Platform.Mathematics.Angles.FromEuler(Held.pickRotation);
        Held.Transform.SetPositionAndRotation(Vector3.Lerp(_from, to, lift), Quaternion.Slerp(_fromTurn, toTurn, lift));
        Reach(1f);
        if (t >= 1f)
        {
            _time = -1f;
            Held.Pick();
        }
    }

    private void Reach(float weight)
    {
        var body = GameManager.InstanceFor(this)?.Player?.SceneObject.Get<FullBodyBipedIK>();
        if (body is null || !Held.IsLive())
            return;
        var w = Smooth(weight);
        Drive(body.LeftHand, Held.LeftHand, w);
        Drive(body.RightHand, Held.RightHand, w);
    }

    private static void Drive(IKEffector effector, Transform? grip, float weight)
    {
        if (grip is null)
            return;
        effector.Target = grip;
        effector.PositionWeight = weight;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
