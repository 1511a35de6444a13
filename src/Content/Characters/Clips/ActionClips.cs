/*
 * Calls the hands, seated, water and gesture factories in declaration order when the class is
 * initialised and keeps their results, so reading one clip builds the whole set.
 */
using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>The family's action clips, made once and shared; none moves the root, the action holds the character in place.</summary>
public static class ActionClips
{
    /// <summary>
    /// The initialiser runs once; written with =&gt; instead, each read would build a new clip and
    /// callers would no longer hold the same instance.
    /// </summary>
    public static AnimationClip PickUp { get; } = HandsClips.PickUp();

    public static AnimationClip Carry { get; } = HandsClips.CarryIdle();

    public static AnimationClip Push { get; } = HandsClips.Push();

    public static AnimationClip Cook { get; } = HandsClips.Cook();

    public static AnimationClip BrushTeeth { get; } = HandsClips.BrushTeeth();

    public static AnimationClip Sit { get; } = SeatedClips.Sit();

    public static AnimationClip GetUp { get; } = SeatedClips.GetUp();

    public static AnimationClip Hide { get; } = SeatedClips.Hide();

    public static AnimationClip Sleep { get; } = SeatedClips.Sleep();

    public static AnimationClip Swim { get; } = WaterClips.Swim();

    public static AnimationClip WaterIdle { get; } = WaterClips.WaterIdle();

    public static AnimationClip Wave { get; } = GestureClips.Wave();

    public static AnimationClip Talk { get; } = GestureClips.Talk();
}
