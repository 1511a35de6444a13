/*
 * Runs the registered shell and game scenes on a headless host, driving them by stepping time and
 * clicking buttons. The constructor puts recording ad and analytics services into the host and
 * registers the scenes; a test then loads a scene by name or builds a small one, finds the
 * component it needs and checks what changes as time passes. xUnit makes a new instance of the
 * class for each test case, so host and recorders are not shared between cases.
 */
using FamilyDays.Content;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Shell;
using FamilyDays.Content.Stages;
using FamilyDays.Game.activities;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Services;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.ui;

/// <summary>The shell's real scenes on the headless host: splash, main menu, level selection and the game scene.</summary>
public sealed class ShellFlowTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly RecordingAnalyticsClient _analytics = new();
    private readonly RecordingAdProvider _ads = new();

    public ShellFlowTests()
    {
        // Both recorders go in before any scene is loaded, so calls made while a scene starts up
        // are recorded too.
        _host.Runtime.Services.Set<IAnalyticsClient>(_analytics);
        _host.Runtime.Services.Set<IAdProvider>(_ads);
        GameScenes.Register(_host.Catalog);
    }

    public void Dispose() => _host.Dispose();

    private string Active => _host.Runtime.Scenes.ActiveScene.Name;

    /// <summary>
    /// Inactive objects are included because a test may look for a component whose object is
    /// hidden. A missing component comes back as null in spite of the return type and shows up at
    /// its first use.
    /// </summary>
    private T Find<T>() where T : class => _host.Runtime.FindFirst<T>(includeInactive: true)!;

    private Button ButtonNamed(string name)
    {
        var buttons = new List<Button>();
        _host.Runtime.FindAll(buttons);
        // First throws when no button has this name, so a renamed button fails the test here and
        // not at a later check.
        return buttons.First(b => b.Name == name);
    }

    [Fact]
    public void The_splash_waits_eight_seconds_then_loads_the_menu_and_its_music_plays_on_through_every_load()
    {
        _host.Load(SplashScene.Name);
        var splash = Find<Splash>();
        _host
            .Step("the splash stays up for eight seconds", () =>
            {
                // 7.9 s is just short of the eight-second wait, and the 0.2 s step further down
                // brings the total to 8.1 s, so the load must fall between the two checks.
                _host.StepSeconds(7.9f);
                Assert.False(splash.loading!.ActiveSelf);
                Assert.Equal(SplashScene.Name, Active);
            })
            .Step("then the main menu comes up and reports its screen", () =>
            {
                _host.StepSeconds(0.2f);
                _host.Step();
                Assert.Equal(MainMenuScene.Name, Active);
                // The whole list is compared, so a screen reported by the splash itself would fail
                // the test.
                Assert.Equal(["Main Menu"], _analytics.Screens);
            })
            .Step("one music loop plays on through the level selection and the game scene", () =>
            {
                // The music is looked up in the scene that lives across loads, not in the splash
                // scene, which is why it can outlast the splash. The reference is taken before the
                // two loads so that the same source is checked after them.
                var music = _host.Runtime.Scenes.Find(SceneLoader.AcrossLoadsName)!.Find(SplashScene.MusicName)!.Get<AudioSource>()!;
                _host.Runtime.Scenes.LoadNow(LevelSelectionScene.Name);
                _host.Runtime.Scenes.LoadNow(GameplayScene.Name);
                _host.Step(3);
                Assert.True(music.IsPlaying);
                var sources = new List<AudioSource>();
                _host.Runtime.FindAll(sources);
                // Neither load may start a second copy of the loop. A source without a clip gives
                // a null name and does not count.
                Assert.Single(sources, s => s.Clip?.Name == "MusicLoop");
            });
    }

    [Fact]
    public void Play_shows_the_loading_panel_at_once_and_loads_the_level_selection_two_seconds_later()
    {
        _host.Load(MainMenuScene.Name);
        _host.Step();
        var menu = Find<MainMenuManager>();
        _host
            .Step("Play shows the loading panel at once", () =>
            {
                _host.Click(ButtonNamed("PlayButton"));
                // Checked with no step after the click, so the click handler itself has to show
                // the panel.
                Assert.True(menu.loading!.ActiveSelf);
            })
            .Step("the menu stays for two seconds", () =>
            {
                // 1.9 s and then 0.2 s fall on either side of the two-second wait: the menu is
                // still active at 1.9 s and gone by 2.1 s.
                _host.StepSeconds(1.9f);
                Assert.Equal(MainMenuScene.Name, Active);
            })
            .Step("then the level selection comes up and reports its screen", () =>
            {
                _host.StepSeconds(0.2f);
                Assert.Equal(LevelSelectionScene.Name, Active);
                Assert.Contains("Level Selection", _analytics.Screens);
            });
    }

    [Fact]
    public void The_menus_buttons_rate_list_games_open_the_privacy_page_and_quit()
    {
        _host.Load(MainMenuScene.Name);
        _host.Step();
        _host.Click(ButtonNamed("RateButton"));
        _host.Click(ButtonNamed("MoreGamesButton"));
        // The list is compared in click order: the rate button opens this app's page, the
        // more-games button the studio's.
        Assert.Equal([StorePage.ThisApp, StorePage.StudioApps], _ads.OpenedPages);
        Assert.True(_host.Log.Contains("Rate us"));
        _host.Click(ButtonNamed("PrivacyButton"));
        Assert.Equal(new Uri(Game.services.BuildSettings.PrivacyPolicyAddress), SystemBrowser.Of(_host.Runtime).LastOpened);
        // Checked before the Quit click too, so a quit request raised by one of the earlier
        // buttons cannot pass for the Quit button's own.
        Assert.False(_host.Runtime.QuitRequested);
        _host.Click(ButtonNamed("QuitButton"));
        Assert.True(_host.Runtime.QuitRequested);
    }

    [Fact]
    public void Muting_on_the_menu_carries_into_the_game_scene_whose_first_press_keeps_the_sound_off()
    {
        _host.Load(MainMenuScene.Name);
        _host.Step();
        _host.Click(ButtonNamed("SoundOnButton"));
        Assert.Equal(0f, AudioMixer.Of(_host.Runtime).GlobalVolume);
        Assert.True(MainMenuManager.Mute);

        _host.Runtime.Scenes.LoadNow(GameplayScene.Name);
        _host.Step();
        var ui = UIManager.Instance!;
        Assert.True(ui.SoundOffButton!.ActiveSelf);
        Assert.False(ui.SoundOnButton!.ActiveSelf);
        // The HUD already shows its off button, yet this first press sets the volume to 0 again
        // and only the second brings it back to 1. The toggle goes by its own flag, not by the
        // volume or the button on show.
        ui.Sound();
        Assert.Equal(0f, AudioMixer.Of(_host.Runtime).GlobalVolume);
        ui.Sound();
        Assert.Equal(1f, AudioMixer.Of(_host.Runtime).GlobalVolume);
    }

    [Fact]
    public void The_game_scene_waits_three_seconds_loads_the_level_in_pieces_and_hides_its_panel_when_the_activity_manager_exists()
    {
        // The test stage is built in pieces, so the bar has steps to follow.
        const string staged = "StagedGame";
        // The same game scene is registered under a second name with the test stage as its level,
        // so the handler under test is the one the real scene builds.
        _host.Catalog.Add(staged, scene => GameplayScene.Build(scene, TestStage.Name));
        _host.Runtime.Preferences.SetInt(ActivityManager.ActivityKey, 1);
        _host.Load(staged);
        var handler = Find<SceneHandler>();
        _host.Step();
        Assert.True(handler.loadingPanel!.ActiveSelf);
        // Together with the single step before it, 2.9 s stays under the three-second wait, so the
        // stage must not be loaded yet.
        _host.StepSeconds(2.9f);
        Assert.Null(_host.Runtime.Scenes.Find(TestStage.Name));

        var seen = new List<string>();
        // Stepping one frame at a time catches each text the bar shows. The limit of 30 makes a
        // load that never ends fail at the check below instead of hanging the test.
        for (var i = 0; i < 30 && handler.loadingPanel.ActiveSelf; i++)
        {
            _host.Step();
            seen.Add(handler.progress_Text!.Text);
        }

        Assert.False(handler.loadingPanel.ActiveSelf);
        Assert.Equal(TestStage.Name, Active);
        // The bar climbs with the stage's pieces rather than jumping from nothing to everything.
        Assert.True(seen.Distinct().Count() >= 4, string.Join(", ", seen));
        Assert.Equal(handler.slider1!.Value, handler.slider2!.Value);
        // FindIndex gives the first active activity, or -1 if there is none, so a result of 1
        // shows that the saved index was used and that activity 0 is off.
        Assert.Equal(1, ActivityManager.Instance!.Activity.ToList().FindIndex(a => a.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_game_scene_plays_the_saved_level_of_the_family_day_and_leaves_what_is_unlocked(int level)
    {
        _host.Runtime.Preferences.SetInt(ActivityManager.ActivityKey, level);
        // The value 4 differs from both tested levels, so a scene that stored its own level number
        // under this key would be caught by the check below.
        _host.Runtime.Preferences.SetInt(ScrollSnapRect.UnlockedKey, 4);
        _host.Load(GameplayScene.Name);
        var handler = Find<SceneHandler>();
        _host.StepSeconds(3f);
        // How many steps the load takes is not fixed, so the test waits for the panel to hide
        // instead of counting steps.
        _host.StepUntil(() => !handler.loadingPanel!.ActiveSelf, 120);

        Assert.Equal(FamilyDay.Name, Active);
        Assert.Equal(FamilyDay.Levels[level].Name, ActivityManager.Instance!.CurrentActivity!.Name);
        Assert.Single(ActivityManager.Instance.Activity, a => a.ActiveSelf);
        Assert.Equal(4, _host.Runtime.Preferences.GetInt(ScrollSnapRect.UnlockedKey));
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == Platform.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// Progress is divided by 0.9 and capped at 1: 0.45 / 0.9 = 0.5, while 1 / 0.9 = 1.11 becomes
    /// 1. The text drops the fraction instead of rounding, so 0.6 / 0.9 = 66.67 % reads "66%".
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.5f, "50%")]
    [InlineData(0.6f, 2f / 3f, "66%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(0f, 0f, "0%")]
    [InlineData(1f, 1f, "100%")]
    public void Loader_progress_reads_as_a_share_of_nine_tenths(float progress, float bars, string text)
    {
        _host.Build(scene =>
        {
            var h = scene.CreateObject("Handler").Add<SceneHandler>();
            h.slider1 = scene.CreateObject("A").Add<Slider>();
            h.slider2 = scene.CreateObject("B").Add<Slider>();
            h.progress_Text = scene.CreateObject("T").Add<TextLabel>();
            h.Levels = "Nowhere";
        });
        var handler = Find<SceneHandler>();
        // ShowProgress is called directly, without stepping through a load, so the given number is
        // the only thing that moves the bars.
        handler.ShowProgress(progress);
        Assert.Equal(bars, handler.slider1!.Value, 4);
        Assert.Equal(bars, handler.slider2!.Value, 4);
        Assert.Equal(text, handler.progress_Text!.Text);
    }

    [Fact]
    public void A_level_without_an_activity_manager_keeps_the_panel_up_until_one_is_made()
    {
        _host.Catalog.Add("EmptyLevel", scene => scene.CreateObject("Ground"));
        _host.Build(scene =>
        {
            var h = scene.CreateObject("Handler").Add<SceneHandler>();
            h.loadingPanel = scene.CreateObject("Panel");
            h.Levels = "EmptyLevel";
        }, "Game");
        var handler = Find<SceneHandler>();
        // Five seconds is well past the three-second wait, so the level is in place. Only the
        // absence of an ActivityManager keeps the panel up.
        _host.StepSeconds(5f);
        Assert.NotNull(_host.Runtime.Scenes.Find("EmptyLevel"));
        Assert.True(handler.loadingPanel!.ActiveSelf);
        // The manager is made outside the level and long after the load, and one step is enough to
        // hide the panel: the handler keeps looking for a manager and does not stop when the level
        // is loaded.
        _host.Runtime.CreateObject("LateManager").Add<ActivityManager>();
        _host.Step();
        Assert.False(handler.loadingPanel.ActiveSelf);
    }

    [Fact]
    public void The_timed_overlays_hide_after_three_and_two_seconds()
    {
        waitPanel? panel = null;
        SceneObject? overlay = null;
        _host.Build(scene =>
        {
            overlay = scene.CreateObject("Overlay");
            overlay.Add<load>();
            panel = scene.CreateObject("Wait").Add<waitPanel>();
            panel.wait = scene.CreateObject("Please");
            panel.wait.SetActive(false);
        });
        _host.Step();
        // The two timers start apart: the overlay's three seconds run from its start, the wait
        // panel's two from this call. At 1.9 s both are up, at 2.1 s only the overlay is, and at
        // 3.1 s neither.
        panel!.waitPanelOn();
        Assert.True(panel.wait!.ActiveSelf);
        _host.StepSeconds(1.9f);
        Assert.True(panel.wait.ActiveSelf && overlay!.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.False(panel.wait.ActiveSelf);
        Assert.True(overlay.ActiveSelf);
        _host.StepSeconds(1f);
        Assert.False(overlay.ActiveSelf);
    }
}
