using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// Every level of the family's day played through by the demo player, through the keys and stick alone:
/// each is won, and each level with a countdown is lost by standing still until the time runs out.
/// </summary>
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Each_level_is_won_by_the_demo_player_and_unlocks_the_next(int level)
    {
        using var run = new Playthrough(level, standStill: false);
        var outcome = run.Play(maxSeconds: 240f);

        Assert.True(outcome == BotOutcome.Won, run.Describe());
        output.WriteLine(run.Describe());
        Assert.True(UIManager.Instance!.MissionCompletePanel!.ActiveSelf);
        Assert.Equal(level + 1, run.Preferences.GetInt("Unlocked_Activity"));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [MemberData(nameof(CountdownLevels))]
    public void Countdown_levels_are_lost_when_the_father_stands_still(int level, float seconds)
    {
        using var run = new Playthrough(level, standStill: true);
        var outcome = run.Play(maxSeconds: seconds + 40f);

        Assert.True(outcome == BotOutcome.Lost, run.Describe());
        Assert.True(UIManager.Instance!.MissionFailedPanel!.ActiveSelf);
        Assert.Equal(level, run.Preferences.GetInt("Unlocked_Activity"));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Steady_frames_of_each_level_allocate_nothing(int level)
    {
        using var run = new Playthrough(level, standStill: true);
        // Past the opening cutscene, the help text and the first dialogue: the family walks, the clock runs.
        run.PlayFor(16f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.PlayFor(2f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0, 3f)] // in the opening cutscene
    [InlineData(3, 3f)] // while Lily is talking
    public void Leaving_from_the_pause_panel_mid_story_goes_home_with_time_running_and_the_progress_kept(int level, float after)
    {
        using var run = new Playthrough(level, standStill: true);
        // A slow reader: the talk is still on when the player leaves.
        run.Bot.ReadSeconds = 60f;
        run.PlayFor(after);
        Assert.True(level != 3 || DialogueManager.Instance!.isDialoging);
        run.Host.Input.TapKey(Platform.Input.Key.Escape);
        run.PlayFor(0.2f);
        var pause = UIManager.Instance!.pausePanel!;
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, run.Host.Runtime.Clock.TimeScale);

        run.Host.Click(pause.Transform.Find("Card/HomeButton")!.SceneObject.Get<Platform.Ui.Button>()!);
        run.Host.StepUntil(() => run.Host.Runtime.Scenes.ActiveScene.Name == "MainMenu", 600);

        Assert.Equal("MainMenu", run.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, run.Host.Runtime.Clock.TimeScale);
        Assert.Equal(level, run.Preferences.GetInt("Unlocked_Activity"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Each_flower_bed_counts_three_two_one_on_screen_before_its_sprinkler_starts()
    {
        using var run = new Playthrough(2, standStill: false);
        var label = run.Host.Runtime.Scenes.ActiveScene.Find("LevelCanvas/Countdown")!.Get<Platform.Ui.TextLabel>()!;
        var shown = new List<string>();
        run.Host.StepUntil(
            () =>
            {
                if (label.SceneObject.ActiveInTree && (shown.Count == 0 || shown[^1] != label.Text))
                    shown.Add(label.Text);
                return run.Bot.Outcome != BotOutcome.Playing;
            },
            240 * 60);

        Assert.Equal(["3", "2", "1", "3", "2", "1"], shown.Where(t => t != "0"));
        Assert.False(label.SceneObject.ActiveInTree);
    }

    [Fact]
    public void Cooking_before_brushing_only_says_what_to_do_first()
    {
        using var run = new Playthrough(0, standStill: true);
        run.PlayFor(16f);
        var father = run.Host.Runtime.FindWithTag("Player")!;
        father.Transform.Position = Content.Home.HomeLayout.Stove;
        run.PlayFor(0.5f);
        run.Host.Input.TapKey(Platform.Input.Key.E);
        run.PlayFor(0.2f);

        var ui = UIManager.Instance!;
        Assert.True(ui.AlertPanel!.ActiveSelf);
        Assert.Equal("Brush your teeth first!", ui.AlertMsg!.Text);
        Assert.False(ActivityManager.Instance!.CurrentActivity!.Tasks[1]!.TaskDetails.Complete);
        Assert.Empty(run.Errors);
    }

    /// <summary>Every level of the day by its number.</summary>
    public static TheoryData<int> EveryLevel => [.. Enumerable.Range(0, FamilyDay.Levels.Count)];

    /// <summary>The levels with a countdown, by number, with the seconds it starts from.</summary>
    public static TheoryData<int, float> CountdownLevels()
    {
        var levels = new TheoryData<int, float>();
        for (var i = 0; i < FamilyDay.Levels.Count; i++)
        {
            if (FamilyDay.Levels[i].Countdown is { } seconds)
                levels.Add(i, seconds);
        }

        return levels;
    }

    private sealed class Playthrough : IDisposable
    {
        private readonly GameHost _host;
        private readonly PlayerBot _bot;

        public Playthrough(int level, bool standStill)
        {
            var log = new DebugLog();
            Preferences = PreferencesStore.InMemory(log);
            Preferences.SetInt("Activity", level);
            Preferences.SetInt("Unlocked_Activity", level);
            _host = new GameHost(new RuntimeOptions { Log = log, Preferences = Preferences });
            GameScenes.Register(_host.Catalog);
            var scene = _host.Load(FamilyDayPlay.Name)!;
            _bot = scene.CreateObject("DemoPlayer").Add<PlayerBot>();
            _bot.StandStill = standStill;
        }

        public PreferencesStore Preferences { get; }

        public GameHost Host => _host;

        public PlayerBot Bot => _bot;

        public IEnumerable<string> Errors => _host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

        public BotOutcome Play(float maxSeconds)
        {
            _host.StepUntil(() => _bot.Outcome != BotOutcome.Playing, (int)(maxSeconds * 60f));
            // The result panel comes up with the outcome; give it its frame.
            _host.Step(2);
            return _bot.Outcome;
        }

        public void PlayFor(float seconds) => _host.StepSeconds(seconds);

        public string Describe()
            => $"{_bot.Outcome} at step '{_bot.CurrentStep}' after {_bot.Seconds:0.0} s; activity {ActivityManager.Instance?.CurrentActivity?.Name}; "
               + $"father at {_host.Runtime.FindWithTag("Player")?.Transform.Position}, action button shown: {UIManager.Instance?.ActionButton?.SceneObject.ActiveInTree}; log:\n"
               + string.Join("\n", _host.Log.Entries.TakeLast(25).Select(e => $"{e.Level}: {e.Message}"));

        public void Dispose() => _host.Dispose();
    }
}
