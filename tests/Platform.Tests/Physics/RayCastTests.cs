/*
 * Checks PhysicsWorld.RayCast and RayCastAll: hit data per collider shape, layer masks, triggers,
 * range, ordering and a ray without a direction. Most scenes are unit boxes along Z with the ray
 * starting at the origin, so a box centred on z is met at z - 0.5. Apart from the test that moves
 * a wall after a step, the rays are cast without stepping the scene, so they have to see colliders
 * as they stand at that moment.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class RayCastTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData("box", 2.5f)]
    [InlineData("sphere", 2.5f)]
    [InlineData("capsule", 2.5f)]
    [InlineData("mesh", 3f)]
    public void A_ray_reports_the_point_normal_and_distance_of_the_surface_it_meets(string shape, float distance)
    {
        var obj = _s.Scene.CreateObject("Target");
        // Box, sphere and capsule reach 0.5 toward the ray at their default sizes, so they are met
        // at 2.5. The mesh is flat through the object's centre and is met at 3.
        obj.Transform.Position = new Vector3(0f, 1f, 3f);
        switch (shape)
        {
            case "box": obj.Add<CollisionBox>(); break;
            case "sphere": obj.Add<CollisionSphere>(); break;
            case "capsule": obj.Add<CollisionCapsule>(); break;
            default:
                var mesh = obj.Add<CollisionMesh>();
                mesh.Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)];
                mesh.Triangles = [0, 1, 2, 0, 2, 3];
                break;
        }

        // The direction has length 2, yet the expected distances are in world units: the length
        // must not scale the result to 1.25.
        Assert.True(_s.World.RayCast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f), 10f, out var hit));

        Assert.Equal(distance, hit.Distance, 1e-4f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 1f, distance), hit.Point), 1e-4f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 0f, -1f), hit.Normal), 1e-4f);
        Assert.Same(obj.Get<Collider>(), hit.Collider);
    }

    /// <summary>
    /// Layer n is bit 1 &lt;&lt; n. Near is on layer 8 and the others are left on layer 0, so 1
    /// &lt;&lt; 0 looks past Near and finds Far, while 1 &lt;&lt; 3 and 0 select nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "Near")]
    [InlineData(1 << 8, "Near")]
    [InlineData(1 << 0, "Far")]
    [InlineData((1 << 0) | (1 << 8), "Near")]
    [InlineData(1 << 3, null)]
    [InlineData(0, null)]
    public void The_layer_mask_selects_which_objects_a_ray_can_hit_and_the_nearest_selected_one_wins(int mask, string? expected)
    {
        _s.Box("Far", new Vector3(0f, 0f, 6f), Vector3.One);
        _s.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One).SceneObject.Layer = 8;
        // Its face is only 2.5 away, closer than Far's 5.5, so it would win for mask 1 << 0 if the
        // ray also looked backwards.
        _s.Box("Behind", new Vector3(0f, 0f, -3f), Vector3.One);

        var found = _s.World.RayCast(Vector3.Zero, Vector3.UnitZ, 100f, mask, out var hit);

        Assert.Equal(expected is not null, found);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    [Fact]
    public void Trigger_volumes_are_not_hit_and_a_short_ray_stops_before_far_surfaces()
    {
        _s.Box("Volume", new Vector3(0f, 0f, 2f), Vector3.One).IsTrigger = true;
        _s.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(_s.World.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
        // The wall's face is at 4.5, just out of reach of 4.4.
        Assert.False(_s.World.RayCast(Vector3.Zero, Vector3.UnitZ, 4.4f, out _));
    }

    [Fact]
    public void A_ground_probe_starting_inside_the_characters_own_capsule_finds_the_floor_below_the_feet()
    {
        _s.Floor();
        var player = _s.Character(new Vector3(0f, 0.05f, 0f));

        // As the locomotion probes: from 0.2 above the feet, 0.3 down.
        var origin = player.Transform.Position + new Vector3(0f, 0.2f, 0.2f);
        // The start is 0.2 off the axis of a capsule of radius 0.3, so it lies inside the
        // character, which must not be reported. With the feet at 0.05 it is 0.25 above the floor.
        Assert.True(_s.World.RayCast(origin, -Vector3.UnitY, 0.3f, out var hit));
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Equal(0.25f, hit.Distance, 1e-4f);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void A_ray_sees_where_a_transform_was_moved_this_frame_without_waiting_for_a_step()
    {
        var wall = _s.Box("Wall", new Vector3(0f, 0f, 3f), Vector3.One);
        _s.Steps(1);
        // No step follows, so the ray has to use the new transform: 8 - 0.5 = 7.5, where the old
        // place would give 2.5.
        wall.Transform.Position = new Vector3(0f, 0f, 8f);

        Assert.True(_s.World.RayCast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        Assert.Equal(7.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Cast_all_lists_every_solid_it_passes_nearest_first()
    {
        // Added out of order, so the sorted result can't be a by-product of creation order. V lies
        // between A and B but is a trigger and must be left out.
        _s.Box("C", new Vector3(0f, 0f, 9f), Vector3.One);
        _s.Box("A", new Vector3(0f, 0f, 3f), Vector3.One);
        _s.Box("V", new Vector3(0f, 0f, 4f), Vector3.One).IsTrigger = true;
        _s.Box("B", new Vector3(0f, 0f, 6f), Vector3.One);
        var hits = new List<RayHit>();

        Assert.Equal(3, _s.World.RayCastAll(Vector3.Zero, Vector3.UnitZ, 20f, PhysicsWorld.AllLayers, hits));
        Assert.Equal(["A", "B", "C"], hits.ConvertAll(h => h.Collider.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.ConvertAll(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void A_ray_without_a_direction_hits_nothing_and_says_so_in_the_log()
    {
        _s.Box("Wall", Vector3.Zero, Vector3.One);
        // The wall is there so that the false result doesn't come from an empty scene.
        Assert.False(_s.World.RayCast(new Vector3(0f, 0f, -3f), Vector3.Zero, 10f, out _));
        Assert.True(_s.Host.Log.Contains("has no direction"));
    }
}
