using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Content.Stages;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// One evaluation of the test stage's arrival cutscene (12 tracks: two camera dollies and the shot track,
/// the father's walk and wave, the son's run, the daughter's and Mum's gestures, the span, a signal and a
/// sound) at a time that moves on by a frame per call, as a playing frame evaluates it; against the same
/// stage's director holding a cutscene with no tracks as the baseline. Bytes allocated should read 0.
/// </summary>
[MemoryDiagnoser]
public class CutsceneEvaluateBenchmark
{
    private GameHost _host = null!;
    private CutsceneDirector _arrival = null!;
    private CutsceneDirector _empty = null!;
    private double _time;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        GameScenes.Register(_host.Catalog);
        var scene = _host.Load(TestStage.Name)!;
        _host.Step(30);
        var pieces = scene.Find("Story")!.Get<StoryHandle>()!.Pieces;
        pieces.Arrival.PlayTimeLine();
        _host.Step(30);
        _arrival = pieces.Arrival.playAbleDirector!;
        _arrival.Pause();
        _empty = scene.CreateObject("EmptyDirector").Add<CutsceneDirector>();
        _empty.Asset = new CutsceneBuilder("Empty", 10).Build();
        _empty.Evaluate();
        if (_arrival.Asset!.Tracks.Count != 12)
            throw new InvalidOperationException($"the arrival has {_arrival.Asset.Tracks.Count} tracks, not 12");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void NoTracks()
    {
        _empty.Time = Next();
        _empty.Evaluate();
    }

    [Benchmark]
    public void ArrivalTwelveTracks()
    {
        _arrival.Time = Next();
        _arrival.Evaluate();
    }

    // Sweeps the cutscene's middle, a frame at a time, so every track kind is busy.
    private double Next()
    {
        _time += 1.0 / 60.0;
        if (_time > 9.5)
            _time = 0.5;
        return _time;
    }
}
