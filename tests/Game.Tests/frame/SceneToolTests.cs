/*
 * Exercises scene helpers on small hierarchies built in a host: a camera visibility check, a tool
 * that places light copies, and one that adds or strips colliders. The tools are called directly
 * after the build, without stepping a frame, so their effects must be complete when the call
 * returns. Results are read from the scene objects and, where a tool reports what it did, from the
 * host's log.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

public sealed class SceneToolTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row gives the camera's yaw, the box centre, its edge length and the expected answer.
    /// The box reaches half its size from the centre: at z = 1005 a size of 1 starts at 1004.5 and
    /// is hidden, while a size of 20 starts at 995 and is seen, so the view ends between those
    /// depths. Turning the camera by 180 degrees brings the box at z = -10 into view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, 0f, -10f, 1f, false)]
    [InlineData(180f, 0f, 0f, -10f, 1f, true)]
    [InlineData(0f, 20f, 0f, 10f, 1f, false)]
    // Centre just outside the right edge of the view: a small box is hidden, a large one pokes in.
    [InlineData(0f, 12f, 0f, 10f, 1f, false)]
    [InlineData(0f, 12f, 0f, 10f, 4f, true)]
    [InlineData(0f, 0f, 0f, 1005f, 1f, false)]
    [InlineData(0f, 0f, 0f, 1005f, 20f, true)]
    public void A_box_as_large_as_the_local_scale_is_visible_when_any_part_of_it_is_in_the_view(
        float cameraYaw, float x, float y, float z, float size, bool visible)
    {
        RenderCamera camera = null!;
        Transform box = null!;
        _host.Build(scene =>
        {
            camera = scene.CreateObject("Camera").Add<RenderCamera>();
            camera.Transform.Rotation = Angles.FromEuler(new Vector3(0f, cameraYaw, 0f));
            box = scene.CreateObject("Box").Transform;
            box.Position = new Vector3(x, y, z);
            box.LocalScale = new Vector3(size);
        });
        Assert.Equal(visible, box.IsVisibleFrom(camera));
    }

    [Fact]
    public void LightPlace_copies_the_light_at_each_childs_world_pose_in_child_order_under_a_new_root()
    {
        LightPlace place = null!;
        Scene built = null!;
        var spots = new[] { new Vector3(1f, 2f, 0f), new Vector3(-3f, 2f, 4f), new Vector3(0f, 5f, -2f) };
        built = _host.Build(scene =>
        {
            var holder = scene.CreateObject("LampSpots");
            // The holder is moved and turned so that local and world poses differ. Spot0 at local
            // (1, 2, 0) ends up at world (10, 2, -1), since a yaw of 90 degrees turns right into
            // -Z; copying local values would miss it.
            holder.Transform.Position = new Vector3(10f, 0f, 0f);
            holder.Transform.Rotation = Angles.FromEuler(new Vector3(0f, 90f, 0f));
            for (var i = 0; i < spots.Length; i++)
            {
                var spot = holder.CreateChild("Spot" + i).Transform;
                spot.LocalPosition = spots[i];
                // Pitches of 0, 30 and 60 degrees give each spot its own rotation, so a mixed-up
                // order shows there too.
                spot.LocalRotation = Angles.FromEuler(new Vector3(30f * i, 0f, 0f));
            }

            place = holder.Add<LightPlace>();
            place.Prefab = new Template("Lamp", lamp => lamp.Add<MeshRenderer>());
        });

        var lights = place.Place()!;
        Assert.Contains(lights, built.Roots);
        Assert.Equal("Lights", lights.Name);
        var copies = lights.Transform.Children;
        Assert.Equal(spots.Length, copies.Count);
        for (var i = 0; i < spots.Length; i++)
        {
            // Spot and copy are paired by index, which holds only if copies are made in child
            // order.
            var spot = place.Transform.Children[i];
            Assert.Equal("Lamp", copies[i].SceneObject.Name);
            Assert.True(Vector3.Distance(spot.Position, copies[i].Position) < 1e-4f, $"copy {i} at {copies[i].Position}, spot at {spot.Position}");
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped.
            Assert.True(MathF.Abs(Quaternion.Dot(spot.Rotation, copies[i].Rotation)) > 0.9999f);
            Assert.NotNull(copies[i].SceneObject.Get<MeshRenderer>());
        }
    }

    [Fact]
    public void LightPlace_without_a_template_says_so_and_adds_nothing()
    {
        LightPlace place = null!;
        var built = _host.Build(scene =>
        {
            place = scene.CreateObject("LampSpots").Add<LightPlace>();
            place.SceneObject.CreateChild("Spot");
        });
        // Counted before the call, so even an empty "Lights" root left behind would be noticed.
        var roots = built.Roots.Count;
        Assert.Null(place.Place());
        Assert.Equal(roots, built.Roots.Count);
        Assert.True(_host.Log.Contains("has no Prefab"));
    }

    [Fact]
    public void GanerateColliders_gives_the_two_bare_renderers_a_mesh_collider_logs_each_and_removes_itself()
    {
        // Four renderers cover the cases: Room is the tool's own object, Chair sits two levels
        // down, Table already has a collider and Stored is inactive. Only Room and Chair should
        // gain a mesh collider.
        GenerateColliders tool = null!;
        SceneObject room = null!, table = null!, chair = null!, stored = null!;
        _host.Build(scene =>
        {
            room = scene.CreateObject("Room");
            room.Add<MeshRenderer>();
            table = room.CreateChild("Table");
            table.Add<MeshRenderer>();
            table.Add<CollisionBox>();
            chair = room.CreateChild("Legs").CreateChild("Chair");
            chair.Add<MeshRenderer>();
            stored = room.CreateChild("Stored");
            stored.Add<MeshRenderer>();
            stored.SetActive(false);
            tool = room.Add<GenerateColliders>();
        });

        tool.GanerateColliders();
        Assert.NotNull(room.Get<CollisionMesh>());
        Assert.NotNull(chair.Get<CollisionMesh>());
        Assert.Null(table.Get<CollisionMesh>());
        // Asks for the base type, so a collider of another shape would fail here as well.
        Assert.Null(stored.Get<Collider>());
        var added = _host.Log.Entries.Where(e => e.Message.StartsWith("Add MeshCollider To Object Named ", StringComparison.Ordinal)).Select(e => e.Message);
        // The order is part of the check: the parent is logged before its descendant.
        Assert.Equal(["Add MeshCollider To Object Named Room", "Add MeshCollider To Object Named Chair"], added);
        Assert.True(tool.IsDestroyed);
        // The tool is gone from its object at once, with no frame in between, so a caller must not
        // use the component again after the call.
        Assert.Null(room.Get<GenerateColliders>());
    }

    [Fact]
    public void RemoveColliders_strips_every_collider_below_even_two_on_one_object_and_removes_itself()
    {
        GenerateColliders tool = null!;
        SceneObject room = null!, shelf = null!;
        _host.Build(scene =>
        {
            room = scene.CreateObject("Room");
            room.Add<CollisionBox>();
            shelf = room.CreateChild("Shelf");
            shelf.Add<CollisionBox>();
            // A second collider on the same object catches a removal that takes just the first one
            // it finds.
            shelf.Add<CollisionSphere>();
            var stored = room.CreateChild("Stored");
            stored.Add<CollisionCapsule>();
            stored.SetActive(false);
            tool = room.Add<GenerateColliders>();
        });

        tool.RemoveColliders();
        var left = new List<Collider>();
        // Inactive objects are included so that Stored's capsule counts. Unlike the generating
        // call, removal has to reach them.
        room.GetAllInChildren(left, includeInactive: true);
        Assert.Empty(left);
        Assert.True(tool.IsDestroyed);
        Assert.Null(room.Get<GenerateColliders>());
    }
}
