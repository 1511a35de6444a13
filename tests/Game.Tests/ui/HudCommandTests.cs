/*
 * Checks the commands behind the HUD's buttons and keys: pause and resume, scene loads, choice of
 * the next activity, skips and the store page. Most tests use Fixture, which adds a recording ad
 * provider and two empty scenes to a HudFixture, and then read the clock, the panels, the
 * preferences or the log. The last test instead runs the registered game scenes from the splash
 * into a second activity, waiting on conditions between presses. That one depends on the order of
 * its steps, as each press needs the scene that the one before it led to.
 */
using FamilyDays.Content;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Shell;
using FamilyDays.Game.activities;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Services;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.ui;

public sealed class HudCommandTests
{
    /// <summary>
    /// The caller passes in the provider so that it can read what was shown, and must dispose the
    /// returned fixture. Preference, provider and scenes are in place before the first step.
    /// </summary>
    private static HudFixture Fixture(RecordingAdProvider ads)
    {
        var f = new HudFixture();
        f.Host.Runtime.Preferences.SetInt("Show_Ads", 1);
        ads.Ready.Add(AdKind.Interstitial);
        f.Host.Runtime.Services.Set<IAdProvider>(ads);
        f.Host.Catalog.Add("Gamplay", _ => { }).Add("MainMenu", _ => { });
        f.Host.Step();
        return f;
    }

    [Fact]
    public void Pause_holds_the_world_and_asks_for_an_advert_and_resume_sets_the_time_scale_to_one()
    {
        var ads = new RecordingAdProvider();
        using var f = Fixture(ads);
        // A scale other than 1 before the pause shows that resume sets 1 and does not restore the
        // earlier value.
        f.Host.Runtime.Clock.TimeScale = 0.5f;
        f.Ui.pauseButton();
        Assert.True(f.Ui.pausePanel!.ActiveSelf);
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        Assert.Equal([AdKind.Interstitial], ads.Shown);
        f.Ui.resumeButton();
        Assert.False(f.Ui.pausePanel.ActiveSelf);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_while_paused_Enter_presses_resume_not_the_action_button()
    {
        var ads = new RecordingAdProvider();
        using var f = Fixture(ads);
        f.Host.StepSeconds(1.2f);
        var acted = 0;
        // With the action button active, the key below could reach either button; the count shows
        // that it went to resume.
        f.Ui.ActionButton!.SceneObject.SetActive(true);
        f.Ui.ActionButton.OnClick.AddListener(() => acted++);
        f.Host.Press(Key.Escape);
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        f.Host.Press(Key.E);
        f.Host.Step();
        Assert.Equal(0, acted);
        Assert.False(f.Ui.pausePanel!.ActiveSelf);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        // The first press pauses again and the second resumes, so the scale ends at 1.
        f.Host.Press(Key.Escape);
        f.Host.Step();
        f.Host.Press(Key.Escape);
        f.Host.Step();
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_scene_load_from_the_pause_panel_unpauses_first_and_an_unknown_scene_keeps_the_current_one()
    {
        var ads = new RecordingAdProvider();
        using var f = Fixture(ads);
        f.Ui.pauseButton();
        // "Attic" is not in the catalogue. The request must be refused before anything changes:
        // the game stays paused and the loading panel hidden.
        f.Ui.LoadScene("Attic");
        Assert.True(f.Host.Log.Contains("there is no scene 'Attic'"));
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        Assert.False(f.Ui.Loading!.ActiveSelf);
        f.Host.Step(3);
        Assert.Equal("Fixture", f.Host.Runtime.Scenes.ActiveScene.Name);

        f.Ui.LoadScene("MainMenu");
        // Checked before any step: the clock is released by the call itself, while the scene
        // changes in the steps after it. A scale left at 0 would carry over into the next scene.
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        Assert.True(f.Ui.Loading.ActiveSelf);
        f.Host.Step(2);
        Assert.Equal("MainMenu", f.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Next_adds_one_and_random_draws_each_of_the_first_four_activities_only()
    {
        var ads = new RecordingAdProvider();
        using var f = Fixture(ads);
        var prefs = f.Host.Runtime.Preferences;
        prefs.SetInt(UIManager.ActivityKey, 2);
        f.Ui.Next();
        Assert.Equal(3, prefs.GetInt(UIManager.ActivityKey));
        var drawn = new HashSet<int>();
        // With even draws, the chance that 200 of them miss one of four values is negligible.
        // Comparing the sorted set catches a missing activity as well as one outside 0 to 3.
        for (var i = 0; i < 200; i++)
        {
            f.Ui.randomLevel();
            drawn.Add(prefs.GetInt(UIManager.ActivityKey));
        }

        Assert.Equal([0, 1, 2, 3], drawn.Order());
    }

    [Fact]
    public void Skips_without_a_cutscene_or_activity_manager_are_logged_and_rate_opens_the_store()
    {
        var ads = new RecordingAdProvider();
        using var f = Fixture(ads);
        // The fixture's scene has neither a cutscene nor an activity manager, so both skips take
        // the path that just logs.
        f.Ui.TimeLineSkip();
        f.Ui.skipLevelMethod();
        Assert.True(f.Host.Log.Contains("there is nothing to skip"));
        Assert.True(f.Host.Log.Contains("no activity to skip yet"));
        f.Ui.RateUS();
        Assert.Equal([StorePage.ThisApp], ads.OpenedPages);
    }

    [Fact]
    public void From_the_splash_a_new_player_reaches_an_activity_pauses_finishes_it_and_plays_the_next_one()
    {
        // A bare host with the game's own scene catalogue, since this test goes through the scene
        // changes that the fixture leaves out.
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Runtime.Services.Set<IAdProvider>(new RecordingAdProvider());
        host.Load(GameScenes.FirstScene);
        // The last argument limits the number of steps, and the assertion fails if the condition
        // has not come true by then.
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == MainMenuScene.Name, 9 * 60));
        host.Step();
        Press(host, "PlayButton");
        Assert.True(host.StepUntil(() => host.Runtime.FindFirst<ScrollSnapRect>() is not null, 3 * 60));
        host.Step();
        Press(host, "SelectButton");
        // Waits for the loading panel to go as well as for the manager, since the activity and the
        // HUD are used straight after.
        Assert.True(host.StepUntil(() => ActivityManager.Instance.IsLive() && !host.Runtime.FindFirst<SceneHandler>()!.loadingPanel!.ActiveSelf, 8 * 60));
        Assert.Equal(FamilyDay.Levels[0].Name, ActivityManager.Instance!.CurrentActivity!.Name);

        // Paused, the world holds still: game time stops, and goes on after resume.
        host.StepSeconds(1f);
        // Kept for two reasons: to drive this scene's HUD, and to recognise further down that
        // another manager has taken its place.
        var ui = UIManager.Instance!;
        ui.pauseButton();
        // Stepping the host for a second must leave this value exactly as it is while paused, and
        // half a second after resume must change it.
        var at = host.Runtime.Clock.Time;
        host.StepSeconds(1f);
        Assert.Equal(at, host.Runtime.Clock.Time);
        ui.resumeButton();
        host.StepSeconds(0.5f);
        Assert.NotEqual(at, host.Runtime.Clock.Time);

        ui.skipLevelMethod();
        Assert.True(host.StepUntil(() => ui.MissionCompletePanel!.ActiveSelf, 4 * 60));
        Assert.True(ui.next!.SceneObject.ActiveInTree);
        host.Click(ui.next);
        // The next activity has a scene handler just like this one, so finding a handler proves
        // nothing; a different UIManager instance shows that the scene was replaced.
        Assert.True(host.StepUntil(() => host.Runtime.FindFirst<SceneHandler>() is { } h && h != null && UIManager.Instance != ui, 120));
        Assert.True(host.StepUntil(() => ActivityManager.Instance.IsLive() && ActivityManager.Instance.CurrentActivity is not null, 8 * 60));
        Assert.Equal(FamilyDay.Levels[1].Name, ActivityManager.Instance.CurrentActivity.Name);
    }

    /// <summary>
    /// Finds the button by name in the current scene and clicks it through the host's input. First
    /// throws if there is no such button, so a wrong scene or name stops the test here.
    /// </summary>
    private static void Press(GameHost host, string name)
    {
        var buttons = new List<Button>();
        host.Runtime.FindAll(buttons);
        host.Click(buttons.First(b => b.Name == name));
    }

}
