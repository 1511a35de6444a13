using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Content.Shell;
using FamilyDays.Game.activities;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Bench;

/// <summary>
/// From pressing select on the carousel to the first activity playable (the game scene's loading panel
/// hidden), stepped at 60 frames per second. The carousel's 2 s and the game scene's 3 s waits are idle
/// frames here; what the time shows is the work: building the game scene, the level's pieces, waking them.
/// The baseline steps the same number of frames on the idle carousel.
/// </summary>
[MemoryDiagnoser]
public class SelectToPlayableBenchmark
{
    private const int WaitFrames = 300;
    private GameHost _host = null!;

    [IterationSetup]
    public void Open()
    {
        _host = new GameHost();
        GameScenes.Register(_host.Catalog);
        _host.Load(LevelSelectionScene.Name);
        _host.Step(5);
    }

    [IterationCleanup]
    public void Close() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleCarouselForTheWaits() => _host.Step(WaitFrames);

    [Benchmark]
    public int SelectToPlayable()
    {
        _host.Runtime.FindFirst<ScrollSnapRect>()!.Select_Level();
        var frames = 0;
        while (frames < 2000 && !(ActivityManager.Instance.IsLive() && _host.Runtime.FindFirst<SceneHandler>() is { loadingPanel.ActiveSelf: false }))
        {
            _host.Step();
            frames++;
        }

        return frames;
    }
}
