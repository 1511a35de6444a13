using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Stages;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.player;

/// <summary>On the test stage the family, the props and the carried box are solid to one another.</summary>
public sealed class StageBodiesTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly GroundMechanics _legs;

    public StageBodiesTests()
    {
        GameScenes.Register(_host.Catalog);
        _host.Load(TestStage.Name);
        _legs = _host.Runtime.FindWithTag("Player")!.Get<GroundMechanics>()!;
        _legs.SceneObject.Get<ControllerInputManager>()!.Enabled = false;
        // The daughter patrols the yard; these tests shove her, so she stands still for them, as heavy
        // and slow to move as a family member who is not walking.
        var daughter = Stage.Find("Daughter")!;
        daughter.Get<AIController>()!.FollowPlayer = false;
        daughter.Get<PhysicsBody>()!.Drag = 60f;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Scene Stage => _host.Runtime.Scenes.ActiveScene;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void PlaceFather(Vector3 at)
    {
        _legs.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        _host.Step();
    }

    /// <summary>Walks the father toward <paramref name="target"/> (or on along +Z once there), checking <paramref name="each"/> after every frame.</summary>
    private void WalkToward(Transform target, int frames, Action? each = null)
    {
        for (var i = 0; i < frames; i++)
        {
            var d = Flat(target.Position) - Flat(_legs.Transform.Position);
            _legs.Move(d.LengthSquared() > 1e-4f ? Vector3.Normalize(new Vector3(d.X, 0f, d.Y)) : Vector3.UnitZ, false);
            _host.Step();
            each?.Invoke();
        }
    }

    [Fact]
    public void A_long_shove_moves_the_daughter_a_little_and_never_lets_the_father_into_her()
    {
        var daughter = Stage.Find("Daughter")!.Transform;
        var start = daughter.Position;
        PlaceFather(start - new Vector3(0f, 0f, 2f));
        var closest = float.MaxValue;
        WalkToward(daughter, 300, () => closest = MathF.Min(closest, Vector2.Distance(Flat(daughter.Position), Flat(_legs.Transform.Position))));

        // Capsule radii 0.28 and 0.25: their axes stay that far apart, within the solver's slop.
        Assert.True(closest > 0.52f, $"closest {closest}");
        var pushed = Vector2.Distance(Flat(daughter.Position), Flat(start));
        // His forward probe sees her and he stops at her side rather than shoving her across the yard.
        Assert.InRange(pushed, 0f, 0.5f);
        Assert.InRange(daughter.Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData("Stool")]
    [InlineData("Box")]
    [InlineData("Cart")]
    public void The_props_that_look_solid_stop_the_father(string prop)
    {
        var target = Stage.Find($"ActionProps/{prop}")!.Transform;
        var collider = target.SceneObject.GetInChildren<Collider>()!;
        PlaceFather(new Vector3(target.Position.X, 0f, collider.Bounds.Min.Z - 1.5f));
        WalkToward(target, 200);
        var reach = collider.Bounds.Min.Z - _legs.Transform.Position.Z;
        Assert.InRange(reach, 0.26f, 0.32f);
    }

    [Fact]
    public void The_carried_box_bumps_into_the_daughter_but_never_into_the_father()
    {
        var box = Stage.Find("ActionProps/Box")!;
        var spot = Stage.Find($"{StageActivities.ContainerName}/{StageActivities.TidyUp}/PickUpToyBox")!.Transform.Position;
        PlaceFather(new Vector3(spot.X, 0f, spot.Z - 0.6f));
        _host.Runtime.FindFirst<StageActionKeys>()!.Act();
        _host.Step(100);
        Assert.True(box.Transform.IsChildOf(_legs.Transform));

        var daughter = Stage.Find("Daughter")!.Transform;
        var boxShape = box.Get<CollisionBox>()!;
        var girl = daughter.SceneObject.Get<CollisionCapsule>()!;
        var start = daughter.Position;
        PlaceFather(start - new Vector3(0f, 0f, 2f));
        var deepest = 0f;
        WalkToward(daughter, 240, () =>
        {
            // How far her capsule's round side reaches into the box, seen in the box's own frame at its
            // height (the box only turns about the vertical with the father).
            var half = boxShape.Size / 2f;
            var local = box.Transform.InverseTransformPoint(daughter.Position with { Y = box.Transform.Position.Y });
            var nearest = Vector3.Clamp(local, -half, half);
            if (boxShape.Bounds.Min.Y < girl.Bounds.Max.Y)
                deepest = MathF.Max(deepest, girl.Radius - Vector3.Distance(local, nearest));
        });

        Assert.True(box.Transform.IsChildOf(_legs.Transform));
        Assert.True(deepest < 0.03f, $"box {deepest} m into the daughter");
        // The box sits inside the father's own capsule and still he walked on, pushing her ahead more
        // slowly than he would walk.
        var walked = Vector2.Distance(Flat(start - new Vector3(0f, 0f, 2f)), Flat(_legs.Transform.Position));
        var pushed = Vector2.Distance(Flat(start), Flat(daughter.Position));
        Assert.InRange(pushed, 0.1f, walked - 1f);
    }

    [Fact]
    public void The_father_steps_onto_the_garden_platform_without_a_jump()
    {
        var deck = Stage.Find("HudProps/GardenPlatform")!.Transform;
        PlaceFather(deck.Position - new Vector3(0f, 0f, 2.5f));
        var airborne = 0;
        WalkToward(deck, 150, () => airborne += _legs.IsGrounded ? 0 : 1);
        Assert.InRange(_legs.Transform.Position.Y, 0.27f, 0.33f);
        Assert.True(_legs.IsGrounded);
        Assert.True(airborne < 3, $"{airborne} frames off the ground");
    }

    [Fact]
    public void The_garden_platform_never_sweeps_through_the_toy_chest_or_its_pad_or_any_solid()
    {
        var platform = Stage.Find("HudProps/GardenPlatform")!;
        var deck = platform.Get<CollisionBox>()!;
        var mover = platform.Get<PlatformMover>()!;
        var chestPad = Stage.Find($"{StageActivities.ContainerName}/{StageActivities.TidyUp}/PutInToyChest")!.Get<CollisionBox>()!;
        var world = PhysicsWorld.Of(_host.Runtime);
        _legs.Transform.Position = new Vector3(0f, 0f, -12f);
        for (var frame = 0; frame < (int)(mover.Period * 60f); frame += 1)
        {
            _host.Step();
            var (min, max) = deck.Bounds;
            Assert.False(Overlap(min, max, chestPad.Bounds), $"over the chest's pad at frame {frame}");
            foreach (var other in world.Colliders)
            {
                if (other.IsTrigger || other == deck || other.Body is not null || other.Transform.IsChildOf(platform.Transform))
                    continue;
                var (oMin, oMax) = other.Bounds;
                // Floors and the grass lie under it; anything rising above its underside is in its way.
                if (oMax.Y > min.Y + 0.05f && Overlap(min, max, (oMin, oMax)))
                    Assert.Fail($"sweeps through '{other.Name}' at frame {frame}");
            }
        }
    }

    private static bool Overlap(Vector3 min, Vector3 max, (Vector3 Min, Vector3 Max) other)
        => min.X < other.Max.X && max.X > other.Min.X && min.Z < other.Max.Z && max.Z > other.Min.Z && min.Y < other.Max.Y && max.Y > other.Min.Y;
}
