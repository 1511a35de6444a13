using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// Taking a small thing (the cup) into the hand as a motion: the father turns to it and his right hand
/// reaches out to it (the hand IK fades in), closes on it, and the hand comes back with it in its grip.
/// </summary>
public sealed class HandReach : Component
{
    /// <summary>The thing to take; it rides in the hand once taken.</summary>
    public StateIK? Held;

    /// <summary>Seconds the hand takes to reach it.</summary>
    public float ReachSeconds = 0.4f;

    /// <summary>Seconds the hand takes to come back with it.</summary>
    public float ReturnSeconds = 0.3f;

    private float _time = -1f;
    private Transform? _father;
    private Quaternion _facingFrom;
    private Quaternion _facingTo;

    /// <summary>Whether the hand is reaching or coming back now.</summary>
    public bool Busy => _time >= 0f;

    /// <summary>Starts the reach; nothing happens while one is under way or when the thing is already held.</summary>
    public void Begin()
    {
        var father = GameManager.InstanceFor(this)?.Player?.SceneObject;
        if (Busy || !Held.IsLive() || father is null || Held.Transform.IsChildOf(father.Transform))
            return;
        _father = father.Transform;
        _facingFrom = _father.Rotation;
        var to = (Held.Transform.Position - _father.Position) with { Y = 0f };
        _facingTo = to.LengthSquared() > 1e-4f ? Quaternion.CreateFromYawPitchRoll(MathF.Atan2(to.X, to.Z), 0f, 0f) : _facingFrom;
        _time = 0f;
        Drive(0f);
    }

    protected override void OnFrame()
    {
        if (!Busy || !_father.IsLive() || !Held.IsLive())
        {
            _time = -1f;
            return;
        }

        _time += Runtime.Clock.DeltaTime;
        if (_time < ReachSeconds)
        {
            var u = Smooth(_time / ReachSeconds);
            _father.Rotation = Quaternion.Slerp(_facingFrom, _facingTo, u);
            Drive(u);
            return;
        }

        if (!Held.Transform.IsChildOf(_father))
        {
            _father.Rotation = _facingTo;
            Held.PickWithOutIK();
        }

        var back = (_time - ReachSeconds) / ReturnSeconds;
        Drive(1f - Smooth(back));
        if (back >= 1f)
            _time = -1f;
    }

    private void Drive(float weight)
    {
        var body = _father.IsLive() ? _father.SceneObject.Get<FullBodyBipedIK>() : null;
        if (body is null)
            return;
        // The hand goes to the thing while it stands, and stays on it (now in the hand) as the weight fades.
        body.RightHand.Target = Held!.Transform;
        body.RightHand.PositionWeight = weight;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
