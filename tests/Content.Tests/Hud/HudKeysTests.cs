using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Hud;

public sealed class HudKeysTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private UIManager _ui = null!;
    private int _clicks;

    public void Dispose()
    {
        UIManager.Mute = false;
        _host.Dispose();
    }

    /// <summary>The game HUD with the father; after <paramref name="settle"/> frames, the action button shown and counting its presses.</summary>
    private Button Hud(bool fadeOutOnLoad = false, int settle = 70)
    {
        UIManager.Mute = false;
        _host.Build(scene =>
        {
            var manager = scene.CreateObject("GameManager").Add<GameManager>();
            var father = scene.CreateObject("Father");
            father.Tag = "Player";
            manager.Player = father.Add<AnimationController>();
            _ui = HudLayout.Build(scene, fadeOutOnLoad);
        });
        _host.Step(settle);
        var action = _ui.ActionButton!;
        action.SceneObject.SetActive(true);
        action.OnClick.AddListener(() => _clicks++);
        return action;
    }

    private bool Paused => _ui.pausePanel!.ActiveSelf;

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Return)]
    public void The_key_presses_a_shown_action_button_once_per_press_however_long_it_is_held(Key key)
    {
        Hud();
        _host.Hold(key);
        _host.Step(10);
        _host.Hold(key, false);
        _host.Step();
        Assert.Equal(1, _clicks);
        _host.Press(key);
        Assert.Equal(2, _clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("fader covering")]
    public void No_key_presses_the_action_button_when_a_tap_could_not(string situation)
    {
        var action = Hud(fadeOutOnLoad: situation == "fader covering", settle: situation == "fader covering" ? 2 : 70);
        switch (situation)
        {
            case "hidden": action.SceneObject.SetActive(false); break;
            case "not interactable": action.Interactable = false; break;
            default: Assert.True(Fading.Instance!.Fader!.CatchesTouches); break;
        }

        _host.Press(Key.E);
        _host.Press(Key.Return);
        _host.Step();
        Assert.Equal(0, _clicks);
        Assert.False(_host.Runtime.FindFirst<HudKeys>()!.CanPressAction());
    }

    [Fact]
    public void Escape_shows_the_pause_panel_on_its_press_and_hides_it_on_the_next_press()
    {
        Hud();
        _host.Hold(Key.Escape);
        _host.Step(5);
        Assert.True(Paused);
        _host.Hold(Key.Escape, false);
        _host.Step();
        Assert.True(Paused);
        _host.Press(Key.Escape);
        Assert.False(Paused);
    }

    [Fact]
    public void While_the_fader_covers_the_screen_neither_Escape_nor_the_pause_button_pauses()
    {
        Hud(fadeOutOnLoad: true, settle: 2);
        _host.Press(Key.Escape);
        _ui.pausebutton!.Get<Button>()!.Click();
        Assert.False(Paused);

        // Once the overlay has cleared the key works again.
        _host.StepSeconds(2.5f);
        Assert.False(Fading.Instance!.Fader!.CatchesTouches);
        _host.Press(Key.Escape);
        Assert.True(Paused);
    }

    [Fact]
    public void Faded_out_controls_still_take_taps_and_keys()
    {
        var action = Hud();
        _ui.Focus(true);
        _host.Step(65);
        Assert.Equal(0f, _ui.ControlsGroup!.Alpha);
        _host.Tap(action);
        _host.Press(Key.E);
        Assert.Equal(2, _clicks);
    }

    [Theory]
    [InlineData(Key.E, false)]
    [InlineData(Key.Return, false)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.E, true)]
    public void The_keys_close_the_alert_in_front_and_press_nothing_behind_it(Key key, bool quickTap)
    {
        Hud();
        _ui.ActiveAlertPanel("Find the toy box first.");
        _host.Step();
        Assert.True(_ui.AlertPanel!.ActiveSelf);
        if (quickTap)
        {
            _host.Input.TapKey(key);
            _host.Step();
        }
        else
        {
            _host.Press(key);
        }

        _host.Step();
        Assert.False(_ui.AlertPanel.ActiveSelf);
        Assert.Equal(0, _clicks);
        Assert.False(Paused);

        // With the alert gone the keys reach the action button and the pause panel again.
        _host.Press(Key.E);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void On_the_desktop_the_touch_controls_stay_hidden_until_a_touch_is_seen_and_the_action_button_stays()
    {
        var action = Hud();
        var joystick = _host.Runtime.FindFirst<OnScreenJoystick>(includeInactive: true)!;
        Assert.False(joystick.SceneObject.ActiveSelf);
        Assert.True(action.SceneObject.ActiveSelf);
        _host.TouchAt(new System.Numerics.Vector2(5f, 5f));
        _host.Step(2);
        _host.ReleaseTouches();
        _host.Step();
        Assert.True(joystick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Enter_closes_the_help_text_in_front_and_hands_the_controls_back()
    {
        Hud();
        _ui.Focus(true);
        _ui.infoPanel!.SetActive(true);
        _host.Step();
        _host.Press(Key.Return);
        _host.Step();
        Assert.False(_ui.infoPanel.ActiveSelf);
        Assert.Equal(0, _clicks);
        _host.Step(65);
        Assert.Equal(1f, _ui.ControlsGroup!.Alpha);
    }
}
