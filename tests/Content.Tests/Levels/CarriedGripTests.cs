using System.Numerics;
using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// What Dad carries sits in the hands that carry it: each grip of the pan, the school bag, the trash bag,
/// the watering can, a bucket and the folded pyjamas stays within a few centimetres of its hand while he walks with it.
/// </summary>
public sealed class CarriedGripTests
{
    /// <summary>Level, the demo player's step while the thing is carried, the thing, and its grips with the hand holding each.</summary>
    public static TheoryData<int, string, string, string[]> Carried => new()
    {
        { 0, "to the stove", "Pan", ["LeftGrip", "RightGrip"] },
        { 1, "to Sam", "SchoolBag", ["Grip"] },
        { 2, "to the bins", "TrashBag", ["LeftGrip", "RightGrip"] },
        { 2, "to the left flower bed", "WateringCan", ["Grip"] },
        { 6, "to leak 1", "Bucket1", ["Grip"] },
        { 9, "to Lily's bed", "FoldedPyjamas", ["LeftGrip", "RightGrip"] },
    };

    /// <summary>From a grip to the middle of the palm that holds it, at most.</summary>
    private const float Reach = 0.05f;

    [Theory]
    [MemberData(nameof(Carried))]
    public void A_carried_things_grips_stay_in_the_hands_that_hold_them(int level, string step, string prop, string[] grips)
    {
        using var run = new Playthrough(level, standStill: false);
        var dad = run.Host.Runtime.FindWithTag("Player")!.Get<AnimationController>()!;
        var thing = LevelObjects.Active(run, prop).Transform;
        var worst = 0f;
        var at = "";
        Assert.True(run.Host.StepUntil(() => run.Bot.CurrentStep == step, 240 * 60), $"the demo player never reached \"{step}\"");
        // Ninety frames, or as long as the step lasts where the walk is short (the first leak is near the buckets).
        var frame = 0;
        for (; frame < 90; frame++)
        {
            run.Host.Step();
            if (run.Bot.CurrentStep != step)
                break;
            foreach (var name in grips)
            {
                var grip = thing.Find(name) ?? throw new InvalidOperationException($"{prop} has no {name}");
                var hand = dad.GetBone(name == "LeftGrip" ? HumanBone.LeftHand : HumanBone.RightHand)!;
                var palm = hand.Find("Palm") ?? throw new InvalidOperationException("the hand has no palm");
                var gap = Vector3.Distance(grip.Position, palm.Position);
                if (gap > worst)
                    (worst, at) = (gap, $"{name} at {grip.Position}, palm at {palm.Position}, frame {frame}");
            }
        }

        Assert.True(frame > 20, $"{prop} was carried for only {frame} frames");
        Assert.True(worst < Reach, $"{prop}: {worst:0.000} m from grip to palm ({at})");
    }
}
