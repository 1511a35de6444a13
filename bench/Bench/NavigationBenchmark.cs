using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Stages;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Bench;

/// <summary>
/// The navigation figures on the test stage and the family home: baking their meshes (beside baking an
/// empty 10 m floor as the baseline), and paths across them (the stage: from the front door round the
/// house and the fence to the far corner of the yard; the home: from the children's room to the end of
/// the back lawn), beside a query whose ends stand on one polygon, with a reused path object.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmark
{
    private static readonly NavigationBakeSettings StageSettings = new()
    {
        AgentRadius = 0.3f,
        AgentHeight = 1.6f,
        MaxStep = 0.3f,
        Bounds = new StageNavigationBake().Area,
    };

    private readonly NavigationPath _path = new();
    private GameHost _stage = null!;
    private GameHost _floor = null!;
    private GameHost _home = null!;
    private NavigationMesh _mesh = null!;
    private NavigationMesh _homeMesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new GameHost();
        GameScenes.Register(_stage.Catalog);
        _stage.Load(TestStage.Name);
        _stage.Step();
        _mesh = NavigationSystem.Of(_stage.Runtime).Mesh!;
        _floor = new GameHost();
        _floor.Build(scene => scene.CreateObject("Floor").Add<CollisionBox>().Size = new Vector3(10f, 0.2f, 10f));
        _floor.Step();
        _home = new GameHost();
        GameScenes.Register(_home.Catalog);
        _home.Load(Content.Levels.FamilyDay.Name);
        _home.Step();
        _homeMesh = NavigationSystem.Of(_home.Runtime).Mesh!;
        if (!_homeMesh.CalculatePath(HomeFrom, HomeTo, _path) || _path.Status != NavigationPathStatus.Complete)
            throw new InvalidOperationException($"no path across the home: {_path.Status}");
        if (!_mesh.CalculatePath(FrontDoor, FarCorner, _path) || _path.Status != NavigationPathStatus.Complete)
            throw new InvalidOperationException($"no path across the stage: {_path.Status}");
    }

    /// <summary>Just outside the front door of the house.</summary>
    private static Vector3 FrontDoor => new(0f, 0f, 0.8f);

    /// <summary>Behind the house, in the far corner of the baked yard.</summary>
    private static Vector3 FarCorner => new(-12.5f, 0f, 12.5f);

    /// <summary>The children's room, and the far end of the back lawn: a walk through the house and out of its back door.</summary>
    private static Vector3 HomeFrom => Content.Home.HomeLayout.ChildrensRoom;

    private static Vector3 HomeTo => new(-2f, 0f, 24f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _stage.Dispose();
        _floor.Dispose();
        _home.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int BakeEmptyFloor() => NavigationBaker.Bake(PhysicsWorld.Of(_floor.Runtime), new NavigationBakeSettings(), out _)?.PolygonCount ?? -1;

    [Benchmark]
    public int BakeTestStage() => NavigationBaker.Bake(PhysicsWorld.Of(_stage.Runtime), StageSettings, out _)?.PolygonCount ?? -1;

    /// <summary>The family home as the levels bake it (the house, its yards and the street, on 8 cm cells).</summary>
    [Benchmark]
    public int BakeHome() => NavigationSystem.Of(_home.Runtime).Rebake()?.PolygonCount ?? -1;

    [Benchmark]
    public bool PathAcrossTheHome() => _homeMesh.CalculatePath(HomeFrom, HomeTo, _path);

    [Benchmark]
    public bool PathOnOnePolygon() => _mesh.CalculatePath(FrontDoor, FrontDoor + new Vector3(0.2f, 0f, -0.2f), _path);

    [Benchmark]
    public bool PathAcrossTheStage() => _mesh.CalculatePath(FrontDoor, FarCorner, _path);
}
