using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>Fixture for navigation scenes: a host with one physics step per frame, a floor, boxes, a bake and agents.</summary>
public sealed class NavScene : IDisposable
{
    public NavScene()
    {
        Host = new GameHost(fixedDelta: 0.02f);
        Scene = Host.Build(_ => { });
    }

    public GameHost Host { get; }

    public FamilyDays.Platform.Scene.Scene Scene { get; }

    public NavigationSystem Navigation => NavigationSystem.Of(Host.Runtime);

    public NavigationMesh Mesh => Navigation.Mesh ?? throw new InvalidOperationException("not baked");

    /// <summary>The boxes added, as footprints (min x, min z, max x, max z) with their top height.</summary>
    public List<(Vector2 Min, Vector2 Max, float Top)> Footprints { get; } = [];

    /// <summary>A floor 20 m square with its top at y = 0, centred on <paramref name="centre"/>.</summary>
    public NavScene Floor(Vector2 centre = default, float size = 20f, float top = 0f)
    {
        Box("Floor", new Vector3(centre.X, top - 0.25f, centre.Y), new Vector3(size, 0.5f, size), footprint: false);
        return this;
    }

    /// <summary>A box standing on the floor: <paramref name="min"/> to <paramref name="max"/> on the ground, <paramref name="height"/> tall.</summary>
    public NavScene Block(Vector2 min, Vector2 max, float height = 1.5f, float bottom = 0f)
    {
        var size = new Vector3(max.X - min.X, height, max.Y - min.Y);
        Box("Block", new Vector3((min.X + max.X) * 0.5f, bottom + height * 0.5f, (min.Y + max.Y) * 0.5f), size, footprint: true);
        return this;
    }

    /// <summary>Blocks from a flat list of corners (min x, min z, max x, max z for each); returns their footprints for an exact reference walk.</summary>
    public List<(Vector2 Min, Vector2 Max)> Blocks(float[] corners)
    {
        var footprints = new List<(Vector2, Vector2)>();
        for (var i = 0; i < corners.Length; i += 4)
        {
            var min = new Vector2(corners[i], corners[i + 1]);
            var max = new Vector2(corners[i + 2], corners[i + 3]);
            Block(min, max);
            footprints.Add((min, max));
        }

        return footprints;
    }

    public CollisionBox Box(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null, bool footprint = false)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        var box = obj.Add<CollisionBox>();
        box.Size = size;
        if (footprint)
            Footprints.Add((new Vector2(centre.X - size.X / 2, centre.Z - size.Z / 2), new Vector2(centre.X + size.X / 2, centre.Z + size.Z / 2), centre.Y + size.Y / 2));
        return box;
    }

    /// <summary>
    /// An 18 m floor with <paramref name="boxes"/> on it baked for <paramref name="radius"/>, the planned way
    /// from <paramref name="from"/> to <paramref name="to"/> (asserted complete) and the exact shortest length.
    /// </summary>
    public (NavigationPath Path, float Exact) PathAgainstExact(string map, float[] boxes, Vector2 from, Vector2 to, float radius)
    {
        Floor(size: 18f);
        var footprints = Blocks(boxes);
        var mesh = Bake(radius);
        var path = new NavigationPath();
        Assert.True(mesh.CalculatePath(new(from.X, 0f, from.Y), new(to.X, 0f, to.Y), path), map);
        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        return (path, ExactShortestPath.Length(from, to, footprints, radius));
    }

    public NavigationMesh Bake(float radius = 0.3f, float height = 1.8f, float cell = 0.1f)
        => Navigation.Bake(new NavigationBakeSettings { AgentRadius = radius, AgentHeight = height, CellSize = cell }) ?? throw new InvalidOperationException("bake failed");

    public NavigationAgent Agent(string name, Vector3 at, float speed = 2f, float radius = 0.3f)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = at;
        var agent = obj.Add<NavigationAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        return agent;
    }

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / 0.02f));

    /// <summary>How far a point is from the nearest added box's footprint (negative inside).</summary>
    public float Clearance(Vector3 p)
    {
        var best = float.PositiveInfinity;
        foreach (var (min, max, top) in Footprints)
        {
            if (p.Y >= top - 0.01f)
                continue;
            var dx = MathF.Max(min.X - p.X, p.X - max.X);
            var dz = MathF.Max(min.Y - p.Z, p.Z - max.Y);
            var outside = new Vector2(MathF.Max(dx, 0f), MathF.Max(dz, 0f)).Length();
            best = MathF.Min(best, outside > 0f ? outside : MathF.Max(dx, dz));
        }

        return best;
    }

    public void Dispose() => Host.Dispose();
}
