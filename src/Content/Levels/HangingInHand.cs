using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A small thing carried by its handle in the father's hand (the watering can, a bucket): it hangs upright from the
/// hand whatever the arm does, faces the way he faces, and tips forward by <see cref="Tip"/> degrees about
/// the handle, easing there, to pour. It only steers its pose while it rides in his hand.
/// </summary>
public sealed class HangingInHand : Component
{
    /// <summary>Degrees a second the tip eases by.</summary>
    public const float TipSpeed = 120f;

    /// <summary>Where the hand holds it, in its own axes: the handle's middle.</summary>
    public Vector3 Handle = new(0f, 0.42f, 0f);

    /// <summary>How far it is tipped forward now, or tipping toward, in degrees (0 hangs level).</summary>
    public float Tip;

    /// <summary>The tip of this frame, easing toward <see cref="Tip"/>.</summary>
    public float CurrentTip { get; private set; }

    protected override void OnLateFrame()
    {
        var manager = GameManager.InstanceFor(this);
        var hand = manager?.playerHand;
        var holder = manager?.playerTransform;
        if (!hand.IsLive() || !holder.IsLive() || Transform.Parent != hand!.Transform)
        {
            CurrentTip = 0f;
            return;
        }

        var step = TipSpeed * Runtime.Clock.DeltaTime;
        CurrentTip = MathF.Abs(Tip - CurrentTip) <= step ? Tip : CurrentTip + MathF.Sign(Tip - CurrentTip) * step;
        var facing = holder!.EulerAngles.Y;
        var rotation = Angles.FromEuler(new Vector3(CurrentTip, facing, 0f));
        var position = hand.Transform.Position - Vector3.Transform(Handle, rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
