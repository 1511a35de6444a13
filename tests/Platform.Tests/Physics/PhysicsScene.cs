using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

/// <summary>Fixture pieces for physics scenes: a host stepping exactly one physics step per frame, floors, walls and characters.</summary>
public sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new GameHost(fixedDelta: 0.02f);
        Scene = Host.Build(_ => { });
    }

    public GameHost Host { get; }

    public FamilyDays.Platform.Scene.Scene Scene { get; }

    public PhysicsWorld World => PhysicsWorld.Of(Host.Runtime);

    /// <summary>Runs whole physics steps (one per frame).</summary>
    public void Steps(int count) => Host.Step(count);

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / 0.02f));

    /// <summary>A static box whose top face is at <paramref name="top"/>, 20 m square and 1 m thick.</summary>
    public CollisionBox Floor(float top = 0f, string name = "Floor")
        => Box(name, new Vector3(0f, top - 0.5f, 0f), new Vector3(20f, 1f, 20f));

    public CollisionBox Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = obj.Add<CollisionBox>();
        box.Size = size;
        return box;
    }

    /// <summary>A static two-triangle floor, 20 m square, facing up at height <paramref name="top"/>.</summary>
    public CollisionMesh MeshFloor(float top = 0f)
    {
        var obj = Scene.CreateObject("MeshFloor");
        obj.Transform.Position = new Vector3(0f, top, 0f);
        obj.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        var mesh = obj.Add<CollisionMesh>();
        mesh.Vertices = [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    /// <summary>A character as the locomotion expects one: position at the feet, a 1.8 m capsule of radius 0.3 above it, rotation locked (112).</summary>
    public PhysicsBody Character(Vector3 feet, string name = "Player")
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = feet;
        var capsule = obj.Add<CollisionCapsule>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Centre = new Vector3(0f, 0.9f, 0f);
        var body = obj.Add<PhysicsBody>();
        body.Locks = BodyLocks.Rotation;
        return body;
    }

    public PhysicsBody Ball(Vector3 centre, float radius = 0.5f, string name = "Ball")
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = centre;
        obj.Add<CollisionSphere>().Radius = radius;
        return obj.Add<PhysicsBody>();
    }

    public PhysicsBody Crate(Vector3 centre, float size = 0.6f, string name = "Crate")
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = centre;
        obj.Add<CollisionBox>().Size = new Vector3(size);
        return obj.Add<PhysicsBody>();
    }

    public void Dispose() => Host.Dispose();
}
