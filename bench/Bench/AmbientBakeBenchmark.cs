using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// One rebuild of the static batches' corners without the upload, on the test stage and in the family
/// home: merging the static props alone (the baseline), and merging them with the faces cut and the
/// sky's reach baked into every corner. The window does this only when the set of static props changes.
/// </summary>
[MemoryDiagnoser]
public class AmbientBakeBenchmark
{
    private readonly GpuMeshCache _meshes = new();
    private GameHost _host = null!;
    private StaticTracker _tracker = null!;

    [Params("TestStage", "FamilyDayPlay")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        GameScenes.Register(_host.Catalog);
        _host.Load(Scene);
        _host.Step(240);
        var list = new RenderList();
        list.Collect(_host.Runtime);
        _tracker = new StaticTracker();
        _tracker.Update(_host.Runtime.Scenes.Loaded, list.Meshes, list.Camera ?? throw new InvalidOperationException($"{Scene} has no camera"));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int Merge() => StaticGroups.Merge(_tracker.Members, _meshes).Count;

    [Benchmark]
    public int MergeAndBake() => StaticGroups.Bake(StaticGroups.Merge(_tracker.Members, _meshes));
}
