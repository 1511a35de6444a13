using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Bench;

/// <summary>
/// One frame's culling of the home's static batches (cut into squares of ground, as the window draws
/// them) through the level's own camera: the view's edges alone (the baseline), then with the walls,
/// floors and roof drawn into the occlusion picture and every batch in view asked whether they hide it.
/// What the second costs on the processor is what it saves the software renderer in pixels. Both return
/// the batches left to draw.
/// </summary>
[MemoryDiagnoser]
public class OcclusionCullBenchmark
{
    private readonly GpuMeshCache _meshes = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly Plane[] _planes = new Plane[6];
    private GameHost _host = null!;
    private (Vector3 Centre, float Radius, Vector3 Lo, Vector3 Hi)[] _batches = [];
    private Matrix4x4[] _occluders = [];
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _near;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        GameScenes.Register(_host.Catalog);
        _host.Load("FamilyDayPlay");
        _host.Step(240);
        var list = new RenderList();
        list.Collect(_host.Runtime);
        var camera = list.Camera ?? throw new InvalidOperationException("the game scene has no camera");
        var tracker = new StaticTracker();
        tracker.Update(_host.Runtime.Scenes.Loaded, list.Meshes, camera);
        var boxes = new List<(Vector3, float, Vector3, Vector3)>();
        foreach (var corners in StaticGroups.Merge(tracker.Members, _meshes).Values)
        {
            foreach (var piece in BatchTiles.Cut(corners))
            {
                var (lo, hi) = piece.Box();
                // The window's axes mirror Z.
                var gameLo = new Vector3(lo.X, lo.Y, -hi.Z);
                var gameHi = new Vector3(hi.X, hi.Y, -lo.Z);
                boxes.Add(((gameLo + gameHi) * 0.5f, (gameHi - gameLo).Length() * 0.5f, gameLo, gameHi));
            }
        }

        _batches = [.. boxes];
        _occluders = [.. tracker.Members.Where(m => m.Batched).Select(m => OccluderBox.Of(m.Renderer)).OfType<OccluderBox>().Select(o => o.LocalToWorld)];
        _viewProjection = camera.ViewProjection();
        _eye = camera.Transform.Position;
        _near = camera.NearClip;
        RenderCamera.FrustumPlanes(_viewProjection, _planes);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int ViewEdgesOnly()
    {
        var drawn = 0;
        foreach (var b in _batches)
        {
            if (RenderCamera.IsInside(_planes, b.Centre, b.Radius))
                drawn++;
        }

        return drawn;
    }

    [Benchmark]
    public int WithOcclusion()
    {
        _occlusion.Begin(_viewProjection, _eye, _near);
        foreach (var o in _occluders)
        {
            if (RenderCamera.IsInside(_planes, o.Translation, 0.5f * new Vector3(o.M11, o.M12, o.M13).Length() + 0.5f * new Vector3(o.M21, o.M22, o.M23).Length() + 0.5f * new Vector3(o.M31, o.M32, o.M33).Length()))
                _occlusion.AddBox(o);
        }

        var drawn = 0;
        foreach (var b in _batches)
        {
            if (RenderCamera.IsInside(_planes, b.Centre, b.Radius) && !_occlusion.IsHidden(b.Lo, b.Hi))
                drawn++;
        }

        return drawn;
    }
}
