using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Bench;

/// <summary>
/// One frame of the test stage playing "Snack Time" with its countdown on screen, beside the same stage
/// with the countdown stopped as the baseline: the countdown's cost per frame, and its bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class CountdownFrameBenchmark
{
    // One stage for both, so the HUD the countdown writes to is the one being stepped.
    private GameHost _stage = null!;
    private ActivityManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stage = SnackTime();
        _manager = _stage.Runtime.FindFirst<ActivityManager>()!;
    }

    [IterationSetup(Target = nameof(StoppedCountdownFrame))]
    public void Stop() => _manager.TImerOn(false);

    // Wound back before each iteration, so the countdown never runs out mid-measurement.
    [IterationSetup(Target = nameof(RunningCountdownFrame))]
    public void Rewind()
    {
        _manager.currTimer = 3000f;
        _manager.TImerOn(true);
    }

    [GlobalCleanup]
    public void Cleanup() => _stage.Dispose();

    [Benchmark(Baseline = true)]
    public void StoppedCountdownFrame() => _stage.Runtime.Step(1f / 60f);

    [Benchmark]
    public void RunningCountdownFrame() => _stage.Runtime.Step(1f / 60f);

    private static GameHost SnackTime()
    {
        var prefs = PreferencesStore.InMemory(new DebugLog());
        prefs.SetInt(ActivityManager.ActivityKey, 1);
        var host = new GameHost(new RuntimeOptions { Preferences = prefs });
        GameScenes.Register(host.Catalog);
        // The game opens on the splash now; the countdown lives in the test stage's activities.
        host.Load(Content.Stages.TestStage.Name);
        host.Step(120);
        return host;
    }
}
