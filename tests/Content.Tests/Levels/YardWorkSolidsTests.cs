/*
 * Checks two solid things in the yard by running the level in a headless playthrough and steering
 * Dad by force. The host runs the named steps in order, and values such as furthest, highest and
 * deepest are filled by one step and judged by a later one, so the order matters. Both tests
 * switch the bot off, place Dad by hand and call Steer before each host step. Steer turns a world
 * direction into stick axes through the current camera, with Flat keeping the camera's axes level.
 */
using System.Numerics;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Navigation;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// The yard's solid things in Yard Work: the mower pushed ahead of Dad by its handle and stopped by the
/// fence, and the flower beds, which he walks round and the family's walkable ground leaves out.
/// </summary>
public sealed class YardWorkSolidsTests
{
    /// <summary>
    /// The pair x, z is a unit direction in the world, and it serves both as the way Dad pushes and
    /// as the axis along which distances are measured. With fromZ it sets a clear run to the chosen
    /// fence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 18f)] // west, to the side fence, south of the shed
    [InlineData(0f, 1f, 24f)]  // north, to the back fence, beside the shed
    public void The_mower_rides_ahead_of_dad_by_its_handle_and_stays_inside_the_fence(float x, float z, float fromZ)
    {
        // The bot has to play on its own here, because the first check waits until its route
        // reaches the first strip with the mower in hand.
        using var run = new Playthrough(2, standStill: false);
        var father = run.Host.Runtime.FindWithTag("Player")!;
        var body = father.Get<AnimationController>()!;
        var mower = LevelObjects.Active(run, "Mower");
        var deck = mower.Transform.Find("Deck")!;
        var away = new Vector3(x, 0f, z);
        // Starts below every number, so the first sample replaces it even if that is negative.
        var furthest = float.NegativeInfinity;
        run.Host
            .Until("Dad has his hands on the mower", () => run.Bot.CurrentStep == "to the end of strip 1", 200 * 60)
            .Step("the deck rides straight ahead of him and his hands hold the grip within reach", () =>
            {
                // Undoing Dad's rotation turns the world offset into his own axes: X is sideways
                // and Z is ahead. The limits therefore hold whichever way he faces at that moment.
                var ahead = Vector3.Transform(mower.Transform.Position - father.Transform.Position, Quaternion.Inverse(father.Transform.Rotation));
                Assert.True(MathF.Abs(ahead.X) < 0.05f && ahead.Z > 0.8f && ahead.Z < 1.3f, $"deck at {ahead} in Dad's axes");
                foreach (var (shoulder, hand, grip) in new[] { (HumanBone.LeftUpperArm, HumanBone.LeftHand, "LeftGrip"), (HumanBone.RightUpperArm, HumanBone.RightHand, "RightGrip") })
                {
                    var at = mower.Transform.Find(grip)!.Position;
                    var reach = ArmLength(body, shoulder);
                    // Two per cent short of full stretch, so the grip must lie where the arm can
                    // still bend. The next check then wants the hand within 3 cm of it.
                    Assert.True(Vector3.Distance(body.GetBone(shoulder)!.Position, at) < reach * 0.98f, $"{grip} out of reach");
                    Assert.True(Vector3.Distance(body.GetBone(hand)!.Position, at) < 0.03f, $"{hand} off the {grip}");
                }
            })
            .Step("Dad pushes it hard toward the fence for six seconds", () =>
            {
                // With the bot still running, its steering would compete with the axes set in the
                // loop.
                run.Bot.Enabled = false;
                // From the open lawn, clear of the shed, with the mower riding along.
                father.Transform.Position = new Vector3(-5f, 0f, fromZ);
                // 360 steps at 60 a second make the six seconds.
                for (var i = 0; i < 360; i++)
                {
                    Steer(run, away);
                    run.Host.Step();
                    // The dot product measures how far out the deck is along the push, whatever
                    // the sign of the axis. Pushing west, a deck at x = -9 counts as 9, and the
                    // added 0.3 makes it 9.3. The maximum keeps a brief overshoot that a look at
                    // the final position would miss.
                    furthest = MathF.Max(furthest, Vector3.Dot(deck.Position, away) + 0.3f);
                }

                run.Host.Input.SetVirtualAxis("Horizontal", null);
                run.Host.Input.SetVirtualAxis("Vertical", null);
            })
            .Step("the deck never went past the fence", () =>
            {
                // Distances were taken along the push, so the west fence is compared as a positive
                // half width although it stands at negative x.
                var fence = x != 0f ? BoundsHalfWidth : BoundsNorth;
                Assert.True(furthest < fence + 0.1f, $"the deck reached {furthest} m out, the fence stands at {fence}");
                // Without this the test would also pass if Dad had stuck on the lawn and never
                // brought the mower near the fence.
                Assert.True(Vector3.Dot(father.Transform.Position, away) > fence - 2.5f, $"Dad got only to {father.Transform.Position}");
            });
    }

    /// <summary>
    /// The sign of side only picks the bed; the measurements that follow are relative to that bed's
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(-1f)] // the left bed
    [InlineData(1f)]  // the right bed
    public void Dad_cannot_walk_over_a_flower_bed_and_the_familys_ground_leaves_it_out(float side)
    {
        var bed = side < 0f ? GardenBedLeft : GardenBedRight;
        using var run = new Playthrough(2, standStill: true);
        var father = run.Host.Runtime.FindWithTag("Player")!;
        var navigation = NavigationSystem.Of(run.Host.Runtime);
        var highest = 0f;
        var deepest = float.NegativeInfinity;
        run.Host
            .Step("the help is read and closed", () => run.WaitFor(3f))
            .Step("the family's ground goes round the bed", () =>
            {
                // The footprint is 3 m by 1.2 m around the centre. Height is left out, so callers
                // that care about it test Y themselves.
                bool InBed(Vector3 p) => MathF.Abs(p.X - bed.X) < 1.5f && MathF.Abs(p.Z - bed.Z) < 0.6f;
                // Both points lie 0.8 m outside the bed's long edges, 2.8 m apart, with the bed
                // squarely between them.
                var (south, north) = (bed + new Vector3(0f, 0f, -1.4f), bed + new Vector3(0f, 0f, 1.4f));
                // Its top may count as ground of its own, out of reach of a step; the ground it stands on does not.
                Assert.True(navigation.FindNearest(bed, out var nearest));
                Assert.False(InBed(nearest) && nearest.Y < 0.35f, $"walkable on the ground at {nearest}, in the bed at {bed}");
                Assert.False(navigation.IsStraightWalkable(south, north));
                var path = new NavigationPath();
                Assert.True(navigation.CalculatePath(south, north, path));
                var corners = new List<Vector3>();
                path.CopyCorners(corners);
                Assert.DoesNotContain(corners, InBed);
                // Pairs each corner with the one after it and adds up the pieces. A straight
                // crossing would give 2.8 m, so more than 3.5 m shows a real detour, which the
                // corner check alone can't prove, since a segment between two outside corners
                // could still cross the bed.
                var length = corners.Zip(corners.Skip(1), Vector3.Distance).Sum();
                Assert.True(length > 3.5f, $"the way round is {length} m");
            })
            .Step("Dad walks straight at the bed from the path for three seconds", () =>
            {
                run.Bot.Enabled = false;
                // Starts 1 m south of the bed's near edge and a little off its middle.
                father.Transform.Position = bed + new Vector3(0.3f, 0f, -1.6f);
                for (var i = 0; i < 180; i++)
                {
                    Steer(run, Vector3.UnitZ);
                    run.Host.Step();
                    // The highest point is kept over the whole walk, so climbing on and dropping
                    // off again would still show.
                    highest = MathF.Max(highest, father.Transform.Position.Y);
                    deepest = MathF.Max(deepest, father.Transform.Position.Z);
                }
            })
            .Step("he stopped at its edge, on the ground", () =>
            {
                Assert.True(deepest < bed.Z - 0.6f, $"Dad reached z {deepest}, the bed starts at {bed.Z - 0.6f}");
                Assert.True(highest < 0.1f, $"Dad climbed to {highest} m");
            });
    }

    /// <summary>
    /// Adds upper arm and forearm joint to joint, which gives the straightened length however the
    /// elbow is bent now. Any bone other than LeftUpperArm is measured as the right arm.
    /// </summary>
    private static float ArmLength(AnimationController body, HumanBone upper)
    {
        var lower = upper == HumanBone.LeftUpperArm ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm;
        var hand = upper == HumanBone.LeftUpperArm ? HumanBone.LeftHand : HumanBone.RightHand;
        return Vector3.Distance(body.GetBone(upper)!.Position, body.GetBone(lower)!.Position)
            + Vector3.Distance(body.GetBone(lower)!.Position, body.GetBone(hand)!.Position);
    }

    // The stick pushed toward a world direction as the view shows it, the way a person steers.
    private static void Steer(Playthrough run, Vector3 direction)
    {
        // Read afresh at each call, since the camera may turn as Dad walks. With no camera the
        // world's own axes stand in.
        var view = CameraManager.InstanceIn(run.Host.Runtime)?.CameraBrain?.Transform;
        var forward = Flat(view?.Forward ?? Vector3.UnitZ);
        var right = Flat(view?.Right ?? Vector3.UnitX);
        // Each axis is the share of the direction along that side of the view. If the view looks
        // along +X, a push toward +X gives Horizontal 0 and Vertical 1.
        run.Host.Input.SetVirtualAxis("Horizontal", Vector3.Dot(direction, right));
        run.Host.Input.SetVirtualAxis("Vertical", Vector3.Dot(direction, forward));
    }

    /// <summary>
    /// The vector needs some horizontal part: one pointing straight up or down would leave zero
    /// length to normalize.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
