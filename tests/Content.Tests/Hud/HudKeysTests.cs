/*
 * Checks which of the action button, the pause panel, the alert and the help text a key press
 * reaches, and when it reaches none. Tests start with Hud, which builds the scene, shows the
 * action button and counts its clicks in a field; xUnit makes a new instance for each case, so the
 * count starts at 0. The tests hold to an order: a covering fader stops the keys, an open alert or
 * help text takes them before the action button, and the pause card takes them before the help
 * text.
 */
using FamilyDays.Content.Hud;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Hud;

public sealed class HudKeysTests : IDisposable
{
    private readonly GameFixture _game = new();
    private int _clicks;

    public void Dispose() => _game.Dispose();

    /// <summary>The game HUD with the father; after <paramref name="settle"/> frames, the action button shown and counting its presses.</summary>
    private Button Hud(bool fadeOutOnLoad = false, int settle = 70)
    {
        // The default of 70 frames lets the HUD settle. The fader tests pass 2 instead, to act
        // while the overlay still covers the screen.
        _game.WithStandInFather().WithHud(fadeOutOnLoad).Build(settle);
        var action = _game.Ui.ActionButton!;
        action.SceneObject.SetActive(true);
        action.OnClick.AddListener(() => _clicks++);
        return action;
    }

    private bool Paused => _game.Ui.pausePanel!.ActiveSelf;

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Return)]
    public void The_key_presses_a_shown_action_button_once_per_press_however_long_it_is_held(Key key)
    {
        Hud();
        _game.Host.Hold(key);
        _game.Host.Step(10);
        _game.Host.Hold(key, false);
        _game.Host.Step();
        Assert.Equal(1, _clicks);
        // The count is read straight after this call, so Press has to run the frames the click
        // needs by itself, unlike Hold, which is followed by steps.
        _game.Host.Press(key);
        Assert.Equal(2, _clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("fader covering")]
    public void No_key_presses_the_action_button_when_a_tap_could_not(string situation)
    {
        // Only the fader case asks for the overlay and stops after 2 frames. The others wait the
        // full 70, so that the one obstacle they name is all that keeps the key from working.
        var action = Hud(fadeOutOnLoad: situation == "fader covering", settle: situation == "fader covering" ? 2 : 70);
        switch (situation)
        {
            case "hidden": action.SceneObject.SetActive(false); break;
            case "not interactable": action.Interactable = false; break;
            // Makes sure the overlay is really up; without this, a fader that had already cleared
            // would not be noticed as the cause of a failure below.
            default: Assert.True(_game.Fader.Fader!.CatchesTouches); break;
        }

        _game.Host.Press(Key.E);
        _game.Host.Press(Key.Return);
        _game.Host.Step();
        Assert.Equal(0, _clicks);
        Assert.False(_game.Host.Runtime.FindFirst<HudKeys>()!.CanPressAction());
    }

    [Fact]
    public void Escape_shows_the_pause_panel_on_its_press_and_hides_it_on_the_next_press()
    {
        Hud();
        _game.Host.Hold(Key.Escape);
        _game.Host.Step(5);
        Assert.True(Paused);
        // Letting go of the key must leave the panel as it is; only a new press may close it.
        _game.Host.Hold(Key.Escape, false);
        _game.Host.Step();
        Assert.True(Paused);
        _game.Host.Press(Key.Escape);
        Assert.False(Paused);
    }

    [Fact]
    public void While_the_fader_covers_the_screen_neither_Escape_nor_the_pause_button_pauses()
    {
        Hud(fadeOutOnLoad: true, settle: 2);
        _game.Host.Press(Key.Escape);
        // The button is clicked directly, not tapped on the screen, so the refusal cannot come
        // merely from the fader catching the touch.
        _game.Ui.pausebutton!.Get<Button>()!.Click();
        Assert.False(Paused);

        // Once the overlay has cleared the key works again.
        _game.Host.StepSeconds(2.5f);
        Assert.False(_game.Fader.Fader!.CatchesTouches);
        _game.Host.Press(Key.Escape);
        Assert.True(Paused);
    }

    [Fact]
    public void Faded_out_controls_still_take_taps_and_keys()
    {
        var action = Hud();
        _game.Ui.Focus(true);
        _game.Host.Step(65);
        // The controls are fully transparent by now, yet the tap and the key below must each add
        // one click, which makes 2.
        Assert.Equal(0f, _game.Ui.ControlsGroup!.Alpha);
        _game.Host.Tap(action);
        _game.Host.Press(Key.E);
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
        _game.Ui.ActiveAlertPanel("Find the toy box first.");
        _game.Host.Step();
        Assert.True(_game.Ui.AlertPanel!.ActiveSelf);
        // The quick tap goes straight to the input and gets a single frame, while the other cases
        // use the host's Press. Both must close the alert.
        if (quickTap)
        {
            _game.Host.Input.TapKey(key);
            _game.Host.Step();
        }
        else
        {
            _game.Host.Press(key);
        }

        // One more frame gives a press that closed the alert the chance to act again on what was
        // behind it: E or Return would raise the count, and Escape would open the pause panel.
        _game.Host.Step();
        Assert.False(_game.Ui.AlertPanel.ActiveSelf);
        Assert.Equal(0, _clicks);
        Assert.False(Paused);

        // With the alert gone the keys reach the action button and the pause panel again.
        _game.Host.Press(Key.E);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void On_the_desktop_the_touch_controls_stay_hidden_until_a_touch_is_seen_and_the_action_button_stays()
    {
        var action = Hud();
        // The joystick starts out hidden, so the search must include inactive objects or it would
        // find nothing.
        var joystick = _game.Host.Runtime.FindFirst<OnScreenJoystick>(includeInactive: true)!;
        Assert.False(joystick.SceneObject.ActiveSelf);
        Assert.True(action.SceneObject.ActiveSelf);
        _game.Host.TouchAt(new System.Numerics.Vector2(5f, 5f));
        _game.Host.Step(2);
        _game.Host.ReleaseTouches();
        _game.Host.Step();
        // The touch has already been released, so the controls stay once a touch has been seen and
        // do not need a finger on the screen.
        Assert.True(joystick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Enter_closes_the_help_text_in_front_and_hands_the_controls_back()
    {
        Hud();
        _game.Ui.Focus(true);
        _game.Ui.infoPanel!.SetActive(true);
        _game.Host.Step();
        _game.Host.Press(Key.Return);
        _game.Host.Step();
        Assert.False(_game.Ui.infoPanel.ActiveSelf);
        Assert.Equal(0, _clicks);
        // The test never calls Focus again, so closing the help text must itself bring the
        // controls back; 65 frames leave time for them to fade in.
        _game.Host.Step(65);
        Assert.Equal(1f, _game.Ui.ControlsGroup!.Alpha);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Escape)]
    public void While_paused_the_keys_act_on_the_pause_card_even_with_the_help_text_up(Key key)
    {
        Hud();
        _game.Ui.infoPanel!.SetActive(true);
        _game.Host.Click(_game.Ui.pausebutton!.Get<Button>()!);
        _game.Host.Step();
        Assert.True(Paused);

        _game.Host.Press(key);
        _game.Host.Step();
        Assert.False(Paused);
        // Return closes the help text when nothing is in front of it, so finding it still open
        // shows that the press was used up by the pause card.
        Assert.True(_game.Ui.infoPanel.ActiveSelf, "the help text waits behind the pause card");
        Assert.Equal(0, _clicks);
    }
}
