/*
 * Measures where bodies, hands and props end up while the demo player plays real levels. Each test
 * waits with `Until` for a named step of the bot, so the step names in the strings must match the
 * bot's own. It then reads bones, vertices or prop transforms in world space, either once or frame
 * by frame. Limits are in metres or, for directions, dot products of axes, and the messages carry
 * the measured values.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Levels;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// What the family holds and lies on, where a player sees it: Sam asleep on his mattress, hands at the
/// mouth and over the pan, the can and a bucket hanging from Dad's hand. Each is read in the level as the demo player
/// plays it.
/// </summary>
public sealed class LevelPropPlacementTests
{
    [Fact]
    public void Sam_sleeps_on_his_mattress_with_his_eyes_shut_and_opens_them_once_woken()
    {
        using var run = new Playthrough(0, standStill: false);
        var sam = LevelObjects.Active(run, "Sam");
        var face = sam.GetInChildren<FaceAnimator>()!;
        var mattress = LevelObjects.Active(run, "SonsBed").Transform.Find("Mattress")!;
        // The mattress's corners, taken from its centre and full size: a centre at 1 with size 2
        // spans 0 to 2. This holds only while the mattress lies square to the world axes.
        var (min, max) = (mattress.Position - mattress.LossyScale / 2f, mattress.Position + mattress.LossyScale / 2f);
        var bones = sam.Get<AnimationController>()!;
        var shut = 0;
        // The measurements must start here, while Dad is still on his way and Sam is asleep.
        run.Host
            .Until("Dad heads for Sam's bed", () => run.Bot.CurrentStep == "to Sam's bed", 120 * 60)
            .Step("Sam lies within the mattress, on top of it", () =>
            {
                foreach (var bone in (ReadOnlySpan<HumanBone>)[HumanBone.Head, HumanBone.Chest, HumanBone.Hips, HumanBone.LeftFoot, HumanBone.RightFoot, HumanBone.LeftHand, HumanBone.RightHand])
                {
                    var at = bones.GetBone(bone)!.Position;
                    Assert.True(at.X > min.X && at.X < max.X && at.Z > min.Z && at.Z < max.Z, $"{bone} at {at}, the mattress from {min} to {max}");
                    // Bones may lie up to 5 cm below the top, which leaves room for a body resting
                    // on the surface.
                    Assert.True(at.Y > max.Y - 0.05f, $"{bone} at {at} sinks into the mattress topped at {max.Y}");
                }

                // The head reaches a hand's breadth past its bone: it still lies on the pillow end, not off the bed.
                Assert.True(bones.GetBone(HumanBone.Head)!.Position.Z + 0.2f < max.Z);
            })
            .Step("all of him, toes and hair too, lies inside the mattress's edges and on top of it", () =>
            {
                var body = sam.Transform.Find("Body")!.SceneObject.Get<SkinnedBody>()!;
                // Skinning is run now so that the vertices read below match the present pose; they
                // are in the body's own space and need `toWorld` before they can be compared with
                // the mattress.
                Assert.True(body.Skin());
                var toWorld = body.Transform.LocalToWorld;
                // Starting from the opposite extremes lets the first vertex replace both, after
                // which the pair grows into the box around the whole body.
                var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
                foreach (var v in body.Output!.Vertices)
                {
                    var at = Vector3.Transform(v, toWorld);
                    (low, high) = (Vector3.Min(low, at), Vector3.Max(high, at));
                }

                Assert.True(low.X > min.X && high.X < max.X && low.Z > min.Z && high.Z < max.Z, $"Sam spans {low} to {high}, the mattress {min} to {max}");
                Assert.True(low.Y > max.Y - 0.06f, $"Sam's lowest point {low.Y} sinks into the mattress topped at {max.Y}");
            })
            .Step("his eyes stay shut for a second", () =>
            {
                for (var i = 0; i < 60; i++)
                {
                    run.Host.Step();
                    shut += face.EyesClosed ? 1 : 0;
                }

                Assert.Equal(60, shut);
            })
            .Step("woken, he never lies on the floor beside the bed: once off the mattress his head is up", () =>
            {
                var head = bones.GetBone(HumanBone.Head)!;
                var frames = 0;
                // Follows the waking frame by frame until the bot moves on to the kitchen table,
                // or for 3600 frames at most. Over the mattress the head may be at any height;
                // anywhere else it must be above 0.7 m.
                for (; frames < 60 * 60 && run.Bot.CurrentStep != "to the kitchen table"; frames++)
                {
                    run.Host.Step();
                    var at = head.Position;
                    var onBed = at.X > min.X && at.X < max.X && at.Z > min.Z && at.Z < max.Z;
                    Assert.True(onBed || at.Y > 0.7f, $"Sam's head at {at}, frame {frames} of the waking");
                }

                // Thirty more frames without the exception for the bed, since by now he must be
                // up.
                for (var i = 0; i < 30; i++)
                {
                    run.Host.Step();
                    Assert.True(head.Position.Y > 0.7f, $"Sam's head at {head.Position}, {i} frames after he follows");
                }
            })
            .Step("he has climbed out of bed", 30)
            .Step("his eyes are open but for blinks", () =>
            {
                // The counter still holds the 60 from the sleeping check and has to be cleared.
                shut = 0;
                for (var i = 0; i < 60; i++)
                {
                    run.Host.Step();
                    shut += face.EyesClosed ? 1 : 0;
                }

                // A few closed frames are blinks; ten or more in a second would mean that his eyes
                // are not really open.
                Assert.True(shut < 10, $"{shut} of 60 frames shut");
            });
    }

    [Fact]
    public void Dads_hands_brush_at_his_mouth_and_stir_over_the_pan_with_the_arms_free_of_the_carry()
    {
        using var run = new Playthrough(0, standStill: false);
        var dad = run.Host.Runtime.FindWithTag("Player")!.Get<AnimationController>()!;
        var hand = dad.GetBone(HumanBone.RightHand)!;
        // The layer is found by name, so its place among the controller's layers may change; a
        // missing name would give -1.
        var arms = dad.Asset!.Layers.Select(l => l.Name).ToList().IndexOf(FatherActions.ArmsLayer);
        run.Host
            .Until("Dad brushes", () => run.Bot.CurrentStep == "teeth brushed", 120 * 60)
            .Step("a second into brushing", 60)
            .Step("the brushing hand is at his mouth", () =>
            {
                // Taken a second into the action, when the hand has had time to reach its pose.
                var mouth = dad.GetBone(HumanBone.Head)!.Find("Mouth")!.Position;
                Assert.True(Vector3.Distance(mouth, hand.Position) < 0.18f, $"hand {hand.Position}, mouth {mouth}");
            })
            .Until("Dad cooks", () => run.Bot.CurrentStep == "breakfast made", 60 * 60)
            .Step("a second into cooking", 60)
            .Step("his arms have let go of the pan's carry and the stirring hand is over the pan", () =>
            {
                Assert.Equal(FatherActions.Cook, dad.CurrentStateName);
                // The arms layer is checked apart from the main state: cooking could be playing
                // while that layer still held the arms in the carry.
                Assert.Equal(FatherActions.FreeArms, dad.GetStateInfo(arms).Name);
                var pan = LevelObjects.Active(run, "Pan").Transform.Position;
                Assert.True(Vector3.Distance(pan, hand.Position) < 0.3f, $"hand {hand.Position}, pan {pan}");
                Assert.True(hand.Position.Y > pan.Y, "the hand stirs from above");
            });
    }

    [Fact]
    public void A_bucket_hangs_upright_by_its_handle_at_dads_side_clear_of_his_leg()
    {
        using var run = new Playthrough(6, standStill: false);
        var father = run.Host.Runtime.FindWithTag("Player")!;
        var hand = father.Get<AnimationController>()!.GetBone(HumanBone.RightHand)!;
        var bucket = LevelObjects.Active(run, "Bucket1").Transform;
        run.Host
            .Until("Dad carries the first bucket", () => run.Bot.CurrentStep == "to leak 1", 200 * 60)
            .Step("the pail hangs level below his hand, beside his right leg and not before his chest, all the way to the drip", () =>
            {
                // Declared outside the loop because the number of frames carried is checked after
                // it.
                var frames = 0;
                for (; frames < 60 * 60; frames++)
                {
                    run.Host.Step();
                    // Leaves before measuring once the step changes, so a bucket already set down
                    // is not judged as one being carried.
                    if (run.Bot.CurrentStep != "to leak 1")
                        break;
                    // In Dad's own axes X is to his right and Z ahead, so the limits hold
                    // whichever way he walks.
                    var beside = father.Transform.InverseTransformPoint(bucket.Position);
                    // A dot product of 0.98 allows a tilt of about 11 degrees.
                    Assert.True(Vector3.Dot(bucket.Up, Vector3.UnitY) > 0.98f, $"up {bucket.Up}");
                    var top = bucket.Position.Y + BucketShape.HandleTop;
                    // The top of the handle may be at most 5 cm above the hand and must stay under
                    // 1.1 m, while the pail keeps more than 0.1 m off the ground.
                    Assert.True(top < hand.Position.Y + 0.05f && top < 1.1f && bucket.Position.Y > 0.1f, $"bucket at {bucket.Position}, hand at {hand.Position}");
                    // Beside the leg, swinging a little with the arm, never out before him.
                    Assert.True(beside.X > 0.2f && MathF.Abs(beside.Z) < 0.5f, $"bucket {beside} in Dad's axes");
                }

                // Without this, a step that ended at once would pass with hardly a frame measured.
                Assert.True(frames > 20, $"carried for only {frames} frames");
            });
    }

    [Fact]
    public void The_watering_can_hangs_upright_from_dads_hand_spout_ahead_and_tips_toward_the_bed_to_pour()
    {
        using var run = new Playthrough(2, standStill: false);
        var father = run.Host.Runtime.FindWithTag("Player")!;
        var hand = father.Get<AnimationController>()!.GetBone(HumanBone.RightHand)!;
        var can = LevelObjects.Active(run, "WateringCan").Transform;
        run.Host
            .Until("Dad carries the can to the beds", () => run.Bot.CurrentStep == "to the left flower bed", 200 * 60)
            .Step("a second on his way", 60)
            .Step("the can hangs upright below his hand, its spout the way he faces", () =>
            {
                Assert.True(Vector3.Dot(can.Up, Vector3.UnitY) > 0.98f, $"up {can.Up}");
                // Both directions are unit axes, so the spout may stray about 11 degrees from the
                // way he faces.
                Assert.True(Vector3.Dot(can.Forward, father.Transform.Forward) > 0.98f, $"spout {can.Forward}, Dad {father.Transform.Forward}");
                Assert.True(can.Position.Y < hand.Position.Y - 0.25f && can.Position.Y > 0.2f, $"can at {can.Position}, hand at {hand.Position}");
            })
            .Until("Dad waters the first bed", () => run.Bot.CurrentStep == "to the right flower bed", 30 * 60)
            .Step("a moment into the watering, while he is held at the bed", 24)
            .Step("the can tips its spout down toward the bed", () =>
            {
                var bed = FamilyDays.Content.Home.HomeLayout.GardenBedLeft - father.Transform.Position;
                // Height is dropped before normalizing, so only the compass direction from Dad to
                // the bed counts.
                var toward = Vector3.Normalize(bed with { Y = 0f });
                // Below -0.4 means the spout points more than about 24 degrees under level.
                Assert.True(can.Forward.Y < -0.4f, $"spout {can.Forward}");
                // The spout is flattened in the same way, so its dip does not lower the result;
                // 0.8 allows about 37 degrees to either side of the bed.
                Assert.True(Vector3.Dot(Vector3.Normalize(can.Forward with { Y = 0f }), toward) > 0.8f, $"spout {can.Forward}, bed {toward}, Dad at {father.Transform.Position} facing {father.Transform.Forward}, state {father.Get<AnimationController>()!.CurrentStateName}");
            });
    }
}
