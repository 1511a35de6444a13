/*
 * Checks where a CollisionMesh gets its triangles and whether rays and bodies meet them in the
 * right place. Triangles may come from the MeshRenderer on the same object, from a rendering Mesh
 * through FromMesh, or from a direct assignment. The tests then probe the surface by ray or by a
 * falling ball, and read the host's log for shapes or indices that could not be used as given.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class MeshColliderTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(MeshShape.Box, 1f, false)]
    [InlineData(MeshShape.Plane, 0.5f, false)]
    [InlineData(MeshShape.Custom, 0.5f, false)]
    [InlineData(MeshShape.Sphere, 1f, true)]
    public void A_mesh_collider_added_without_triangles_takes_them_from_its_renderer(MeshShape shape, float topAbove, bool logged)
    {
        // The object sits 0.5 up with scale 1: a unit box's top is at 1, a plane's (and the custom quad's) at 0.5.
        var obj = _s.Scene.CreateObject("Prop");
        obj.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Shape = shape;
        if (shape == MeshShape.Custom)
            renderer.Mesh = new Mesh([new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)], [0, 1, 2, 0, 2, 3]);
        obj.Add<CollisionMesh>();

        // The probe is off centre on purpose. A real sphere would be met at about 0.98 there, so a
        // hit at 1 shows that the box around it is used.
        Assert.True(_s.World.RayCast(new Vector3(0.1f, 5f, 0.1f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(topAbove, hit.Point.Y, 1e-4f);
        Assert.Equal(logged, _s.Host.Log.Contains("collides as the box around it"));
    }

    [Fact]
    public void A_mesh_made_from_a_rendering_mesh_keeps_its_good_triangles_and_logs_the_broken_ones()
    {
        var obj = _s.Scene.CreateObject("Floor");
        var mesh = obj.Add(CollisionMesh.FromMesh(new Mesh([new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)], [0, 1, 2, 0, 2, 3])));
        // Seven indices over four vertices: 0, 1, 2 is good, 0, 2, 9 points past the last vertex,
        // and the final 1 has no partners.
        mesh.Triangles = [0, 1, 2, 0, 2, 9, 1];

        // The ball is above the kept triangle, the half where z is greater than x, and should rest
        // at its own radius of 0.25.
        var ball = _s.Ball(new Vector3(-2f, 2f, 2f), radius: 0.25f);
        _s.Seconds(2f);

        Assert.Equal(0.25f, ball.Transform.Position.Y, 2e-3f);
        Assert.True(_s.Host.Log.Contains("1 triangle(s) point outside its 4 vertices and 1 index(es) are left over"));
        // The dropped triangle's half of the floor is open.
        Assert.False(_s.World.RayCast(new Vector3(2f, 1f, -2f), -Vector3.UnitY, 5f, out _));
    }

    [Fact]
    public void A_turned_and_scaled_mesh_collides_where_it_is_drawn()
    {
        var obj = _s.Scene.CreateObject("Wall");
        // A turn of -90 degrees about X points the plane's up side toward -Z, facing the ray. Its
        // local X and Z, both scaled by 4, then span the wall's width and height.
        obj.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        obj.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        obj.Add<MeshRenderer>().Shape = MeshShape.Plane;
        obj.Add<CollisionMesh>();

        Assert.True(_s.World.RayCast(new Vector3(0.5f, 0.5f, 0f), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal(4f, hit.Distance, 1e-4f);
        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitZ, hit.Normal), 1e-4f);
    }
}
