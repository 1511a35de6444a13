using System.Numerics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>A mesh baked while its scene is built in the background is the one a bake at the start makes.</summary>
public sealed class BackgroundBakeTests
{
    private static readonly NavigationBakeSettings Settings = new() { AgentRadius = 0.3f, AgentHeight = 1.8f, CellSize = 0.1f };

    private static CollisionBox Box(Platform.Scene.Scene scene, string name, Vector3 centre, Vector3 size, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = centre;
        var box = obj.Add<CollisionBox>();
        box.Size = size;
        return box;
    }

    // A yard: a floor, a shed, a crate under a hidden parent, a cart that a body moves, and a bench that
    // will hide itself as it is made (the scene says so). Only the floor and the shed stand in the world at the start.
    private static IEnumerable<float> Yard(Platform.Scene.Scene scene, Action<NavigationBake> started)
    {
        Box(scene, "Floor", new Vector3(0f, -0.25f, 0f), new Vector3(12f, 0.5f, 12f));
        Box(scene, "Shed", new Vector3(2f, 0.75f, 0f), new Vector3(2f, 1.5f, 3f));
        yield return 0.3f;
        var hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);
        Box(scene, "Crate", new Vector3(-2f, 0.5f, 2f), new Vector3(1f, 1f, 1f), hidden.Transform);
        Box(scene, "Cart", new Vector3(-2f, 0.5f, -2f), new Vector3(1f, 1f, 1f)).SceneObject.Add<PhysicsBody>().Kinematic = true;
        var bench = Box(scene, "Bench", new Vector3(0f, 0.5f, 3f), new Vector3(3f, 1f, 0.6f)).SceneObject;
        bench.Add<HidesWhenMade>();
        yield return 0.6f;
        scene.HidesWhenActivated = static obj => obj.Get<HidesWhenMade>() is not null;
        var bake = NavigationBake.Start(scene, Settings);
        started(bake);
        while (!bake.IsDone)
            yield return 0.8f;
    }

    private sealed class HidesWhenMade : Component
    {
        protected internal override void OnCreated() => SceneObject.SetActive(false);
    }

    private static string Describe(NavigationMesh mesh)
    {
        var corners = new Vector3[4];
        var text = $"{mesh.PolygonCount} {mesh.PortalCount}";
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            mesh.GetPolygonCorners(p, corners);
            text += string.Join(",", corners) + ";";
        }

        return text;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_mesh_baked_during_the_load_is_the_one_baked_at_the_start(bool onWorkers, bool shedMovesAtStart)
    {
        using var host = new GameHost(new RuntimeOptions { LoadOnWorkers = onWorkers });
        NavigationBake? bake = null;
        host.Catalog.Add("Hall", _ => { }).AddStaged("Yard", s => Yard(s, b => bake = b));
        host.Load("Hall");
        var load = host.Runtime.Scenes.LoadInBackground("Yard", SceneLoadMode.Additive);
        // A worker's bake takes real time, and a frame here next to none.
        Assert.True(host.StepUntil(() => load.IsDone, onWorkers ? 10_000_000 : 10));
        Assert.NotNull(bake);
        if (shedMovesAtStart)
            load.Scene!.Find("Shed")!.Transform.Position += new Vector3(-1f, 0f, 0f);

        var navigation = NavigationSystem.Of(host.Runtime);
        var installed = navigation.Install(bake);
        Assert.NotNull(installed);
        Assert.Equal(shedMovesAtStart, host.Log.Contains("baking them again"));
        var fresh = NavigationBaker.Bake(PhysicsWorld.Of(host.Runtime), Settings, out _);
        Assert.Equal(Describe(fresh!), Describe(installed));
        Assert.Same(installed, navigation.Mesh);
    }
}
