/*
 * Probes a running level with rays, a path query and a forced fall to show where the park can be
 * entered and that Dad cannot drop out of it. Each test starts its own playthrough with the father
 * standing still, so he moves only when a step places him. The steps run in order on one host, and
 * the first plays a second of the level before anything is measured.
 */
using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Levels;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// The park across the street: its gate shut on every level but the one that opens it, the family's mesh
/// reaching in through the crossing, its fences holding, and its ground covered by the kill plane.
/// </summary>
public sealed class LostPuppyParkTests
{
    private static int Puppy => LevelHost.IndexOf(LostPuppy.Level);

    /// <summary>The first level, the one before the puppy's, the puppy's own and the last.</summary>
    public static TheoryData<int> Levels => [.. new[] { 0, Puppy - 1, Puppy, FamilyDay.Levels.Count - 1 }.Distinct()];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_way_over_the_crossing_into_the_park_is_open_only_on_the_puppy_level(int level)
    {
        using var run = new Playthrough(level, standStill: true);
        var opens = level == Puppy;
        run.Host
            .Step("the level starts", () => run.PlayFor(1f))
            .Step(opens ? "the gate at the crossing lets Dad through" : "the gate at the crossing stops Dad", () =>
            {
                var world = PhysicsWorld.Of(run.Host.Runtime);
                // At chest height from the road's far side through the gate into the park.
                var from = new Vector3(ParkLayout.CrossingX, 1.2f, ParkLayout.North + 1.5f);
                // The ray runs 3 units towards the park, from 1.5 before the fence line to 1.5
                // behind it. Only a collider without a body counts as a shut gate, so a hit on
                // something with a body does not.
                var blocked = world.RayCast(from, -Vector3.UnitZ, 3f, FamilyMember.WorldMask, out var hit) && hit.Collider.Body is null;
                Assert.True(blocked != opens, blocked ? $"'{hit.Collider.Name}' stands in the gate" : "nothing stands in the gate");
            })
            .Step("beside the gate the fence stops Dad on every level", () =>
            {
                var world = PhysicsWorld.Of(run.Host.Runtime);
                foreach (var x in new[] { -12f, ParkLayout.CrossingX - 3f, ParkLayout.CrossingX + 3f, 12f })
                    Assert.True(world.RayCast(new Vector3(x, 1.2f, ParkLayout.North + 1.5f), -Vector3.UnitZ, 3f, FamilyMember.WorldMask, out _), $"the fence lets Dad through at x = {x}");
            });
    }

    [Fact]
    public void Biscuit_walks_from_his_basket_to_the_pond_on_the_familys_mesh_and_Dad_falling_out_of_the_park_is_put_back_in_it()
    {
        using var run = new Playthrough(Puppy, standStill: true);
        run.Host
            .Step("the level starts", () => run.PlayFor(1f))
            .Step("a path from the hall to the pond goes over the crossing and in at the gate", () =>
            {
                var mesh = NavigationSystem.Of(run.Host.Runtime).Mesh!;
                var path = new NavigationPath();
                Assert.True(mesh.CalculatePath(LostPuppy.Trail[0], LostPuppy.BiscuitSpot, path));
                Assert.Equal(NavigationPathStatus.Complete, path.Status);
                // A product of zero or less means the leg's ends lie on either side of the fence
                // line or touch it. The lerp then gives X where the leg meets the line: from 2
                // before it to 2 behind, the fraction is -2 / -4 = 0.5. A leg lying along the line
                // divides zero by zero, and the NaN fails the comparison.
                var crossesAtGate = path.Corners.Zip(path.Corners.Skip(1)).Any(leg =>
                    (leg.First.Z - ParkLayout.North) * (leg.Second.Z - ParkLayout.North) <= 0f
                    && MathF.Abs(float.Lerp(leg.First.X, leg.Second.X, (ParkLayout.North - leg.First.Z) / (leg.Second.Z - leg.First.Z)) - ParkLayout.CrossingX) < ParkLayout.GateHalfWidth);
                Assert.True(crossesAtGate, "the path enters the park elsewhere than at its gate: " + string.Join(" ", path.Corners));
            })
            .Step("Dad stands by the pond a moment, then drops through the ground", () =>
            {
                var dad = GameManager.InstanceIn(run.Host.Runtime)!.Player!.Transform;
                dad.Position = ParkLayout.GateInside + new Vector3(0f, 0f, -4f);
                run.PlayFor(2f);
                dad.Position = new Vector3(-5f, -14f, -38f);
                run.PlayFor(2f);
                // He was put at height -14, so the height check passes only if he has been lifted
                // since, and the Z check that he came up on the park's side.
                Assert.True(dad.Position.Z < ParkLayout.North && dad.Position.Y > -1f, $"Dad is at {dad.Position}, not back in the park");
            });
    }
}
