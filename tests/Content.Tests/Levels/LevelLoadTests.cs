/*
 * Loads the game scene through a bare host and steps it until an `ActivityManager` reports a
 * current activity, which is the sign that the level behind the loading panel is in. One test does
 * this for each level and reads the log; the other loads the scene twice and watches which manager
 * is returned in between.
 */
using FamilyDays.Content.Levels;
using FamilyDays.Content.Shell;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>A level entered as the player enters it: the game scene first, its level loaded behind the loading panel.</summary>
public sealed class LevelLoadTests
{
    [Theory]
    [MemberData(nameof(LevelPlaythroughTests.EveryLevel), MemberType = typeof(LevelPlaythroughTests))]
    public void A_level_loads_through_the_game_scene_without_a_warning(int level)
    {
        using var host = LevelHost.At(level, out var log);
        host.Load(GameplayScene.Name);

        Assert.True(host.StepUntil(() => ActivityManager.InstanceIn(host.Runtime)?.CurrentActivity is not null, 10 * 60));
        // Another sixty frames, so that warnings logged in the level's first frames are caught as
        // well as those from loading.
        host.Step(60);

        Assert.Equal(FamilyDay.Levels[level].Name, ActivityManager.InstanceIn(host.Runtime)!.CurrentActivity!.Name);
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void After_the_game_scene_loads_again_the_old_activity_manager_answers_no_one()
    {
        var log = new DebugLog();
        using var host = new GameHost(new RuntimeOptions { Log = log, Preferences = PreferencesStore.InMemory(log) });
        GameScenes.Register(host.Catalog);
        host.Load(GameplayScene.Name);
        Assert.True(host.StepUntil(() => ActivityManager.InstanceIn(host.Runtime)?.CurrentActivity is not null, 10 * 60));
        var old = ActivityManager.InstanceIn(host.Runtime)!;

        host.Load(GameplayScene.Name);
        var answers = new List<ActivityManager?>();
        host.StepUntil(() =>
        {
            // Every frame's answer is kept, because the old manager returned for a single frame
            // during the change would be missed by a look at the end. Null is allowed while no
            // manager is up.
            answers.Add(ActivityManager.InstanceIn(host.Runtime));
            return answers[^1] is { CurrentActivity: not null };
        }, 10 * 60);

        Assert.DoesNotContain(old, answers);
        Assert.All(answers, a => Assert.True(a is null || a.IsLive()));
        Assert.NotNull(answers[^1]);
    }
}
