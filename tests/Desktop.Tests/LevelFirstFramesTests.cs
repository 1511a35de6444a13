using FamilyDays.Content;
using FamilyDays.Content.Levels;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Desktop.Tests;

/// <summary>
/// Every level's static batches readied behind the loading screen still stand through the frame the
/// family's day wakes up in and the level's first frames: nothing shown at the start, hidden by it or set
/// moving in it (the way marker, the puddles' rings, the roof over Dad) makes the window bake again there.
/// </summary>
public sealed class LevelFirstFramesTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, FamilyDay.Levels.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_batches_readied_for_a_level_are_not_built_again_in_its_first_frames(int level)
    {
        var prefs = PreferencesStore.InMemory(new DebugLog());
        prefs.SetInt(ActivityManager.ActivityKey, level);
        using var host = new GameHost(new RuntimeOptions { Preferences = prefs });
        using var meshes = new GpuMeshCache();
        GameScenes.Register(host.Catalog);
        host.Catalog.Add("Hall", _ => { });
        host.Load("Hall");
        var load = host.Runtime.Scenes.LoadInBackground(FamilyDay.Name, SceneLoadMode.Additive);
        load.AllowActivation = false;
        Scene? staged = null;
        var catcher = new Catch(s => staged ??= s);
        host.Runtime.Scenes.AddPreparer(catcher);
        Assert.True(host.StepUntil(() => staged is not null, 3000), "the family's day was never built");
        var prepared = StaticPreparation.Start(host.Runtime, staged!, meshes)!;
        load.AllowActivation = true;
        host.StepUntil(() => load.IsDone, 10);

        var tracker = new StaticTracker();
        tracker.Adopt(host.Runtime.Scenes.Loaded, prepared.Members);
        var list = new RenderList();
        for (var frame = 0; frame < 4; frame++)
        {
            list.Collect(host.Runtime);
            Assert.False(tracker.Update(host.Runtime.Scenes.Loaded, list.Meshes, list.Camera!), $"the batches were built again in frame {frame} after the wake-up");
            host.Step();
        }

        Assert.NotNull(ActivityManager.InstanceFor(list.Camera!)?.CurrentActivity);
    }

    private sealed class Catch(Action<Scene> seen) : IStagedScenePreparer
    {
        public bool Prepare(Scene staged)
        {
            seen(staged);
            return true;
        }
    }
}
