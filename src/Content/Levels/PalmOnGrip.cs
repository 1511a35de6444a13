using FamilyDays.Content.Characters;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Sits on the point a hand's IK reaches for (the wrist, since the hand bone is the wrist) and keeps it
/// where the palm lands on <see cref="Grip"/>: each frame it stands off the grip by the way the hand is
/// turned now, so however the carry pose holds the hand, the palm closes on the handle and not beside it.
/// </summary>
public sealed class PalmOnGrip : Component
{
    /// <summary>The point of the held thing the palm closes on.</summary>
    public Transform? Grip;

    /// <summary>The hand that holds it.</summary>
    public HumanBone Hand = HumanBone.RightHand;

    protected override void OnLateFrame()
    {
        var hand = GameManager.InstanceFor(this)?.Player?.GetBone(Hand);
        var palm = hand?.Find(HumanoidRig.PalmName);
        if (Grip is null || hand is null || palm is null)
            return;
        Transform.Position = Grip.Position - (palm.Position - hand.Position);
    }
}
