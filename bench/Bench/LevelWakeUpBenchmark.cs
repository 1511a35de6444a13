using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Bench;

/// <summary>
/// The frame in which a scene built behind the loading screen wakes up: all its objects are activated at
/// once (the creation and activation handlers of every component). The family's day (the home and every
/// level, a few thousand components) against the test stage (a few hundred) as the baseline: a wake-up
/// that costs in proportion to the scene keeps the ratio near the ratio of their sizes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelWakeUpBenchmark
{
    private GameHost _host = null!;
    private LoadOperation _load = null!;

    [IterationSetup(Target = nameof(TestStage))]
    public void StageTestStage() => Stage(Content.Stages.TestStage.Name);

    [IterationSetup(Target = nameof(FamilyDayLevels))]
    public void StageFamilyDay() => Stage(FamilyDay.Name);

    // Built in the background beside an empty scene and held, ready, before its activation.
    private void Stage(string scene)
    {
        var prefs = PreferencesStore.InMemory(new DebugLog());
        prefs.SetInt(ActivityManager.ActivityKey, 3);
        _host = new GameHost(new RuntimeOptions { Preferences = prefs });
        GameScenes.Register(_host.Catalog);
        _host.Catalog.Add("Hall", _ => { });
        _host.Load("Hall");
        _load = _host.Runtime.Scenes.LoadInBackground(scene, SceneLoadMode.Additive);
        _load.AllowActivation = false;
        _host.StepUntil(() => _load.Progress >= 0.9f, 2000);
        _host.Step(2);
        _load.AllowActivation = true;
    }

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void TestStage() => WakeUp();

    [Benchmark]
    public void FamilyDayLevels() => WakeUp();

    private void WakeUp()
    {
        _host.Step();
        if (!_load.IsDone)
            throw new InvalidOperationException($"'{_load.SceneName}' did not wake up in the measured frame");
    }
}
