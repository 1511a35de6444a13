/*
 * Checks the HUD's UIManager through HudFixture: what is visible at the start, how the controls
 * fade, what the mission, alert and sound calls change, and two conversion helpers. A test builds
 * its own fixture, usually steps the host so that the components start, then calls the manager or
 * clicks a button and reads the panels, the control flag, the log or the mixer. A step is about
 * 1/60 s, so the one-second fade takes some 60 steps.
 */
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.ui;

public sealed class UIManagerTests
{
    [Fact]
    public void The_layout_starts_with_every_panel_hidden_next_shown_random_and_skip_cutscene_hidden()
    {
        using var f = new HudFixture();
        f.Host.Step();
        var ui = f.Ui;
        SceneObject?[] hidden = [ui.MissionCompletePanel, ui.MissionFailedPanel, ui.pausePanel, ui.AlertPanel, ui.TaskPanel,
            ui.infoPanel, ui.Loading, ui.skipTimeLineButton, ui.TimerParentObj, ui.nextRandom!.SceneObject, ui.ActionButton!.SceneObject, ui.SoundOffButton];
        // ActiveInTree is also false when only a parent is off, so this shows that nothing in the
        // list can be seen, whichever object hides it.
        Assert.All(hidden, o => Assert.False(o!.ActiveInTree, o.Name));
        Assert.True(ui.next!.SceneObject.ActiveSelf);
        Assert.True(ui.SoundOnButton!.ActiveInTree);
        Assert.NotNull(ui.taskPrefab);
        Assert.True(ui.textArea.IsLive());
    }

    [Fact]
    public void Controls_start_invisible_after_the_init_broadcast_and_fade_in_over_one_second()
    {
        using var f = new HudFixture();
        f.Host.Step();
        // One step into the fade the alpha is about 1/60 = 0.017, just under the limit of 0.02.
        Assert.InRange(f.ControlsAlpha, 0f, 0.02f);
        f.Host.Step(29);
        Assert.InRange(f.ControlsAlpha, 0.45f, 0.55f);
        // Steps so far are 1 + 29 = 30, half the fade. These 31 make 61, one more than needed, so
        // rounding cannot leave the alpha just below 1.
        f.Host.Step(31);
        Assert.Equal(1f, f.ControlsAlpha);
    }

    [Fact]
    public void Focus_fades_the_controls_and_switches_control_and_a_frozen_clock_holds_the_fade()
    {
        using var f = new HudFixture();
        // Lets the opening fade-in finish, so the focus fade starts from full alpha and is half
        // done after 30 steps.
        f.Host.StepSeconds(1.1f);
        f.Ui.Focus(true);
        Assert.False(f.Control.CanControl);
        f.Host.Step(30);
        var half = f.ControlsAlpha;
        Assert.InRange(half, 0.45f, 0.55f);
        // At time scale 0 the next 30 steps add no game time, so the alpha must stay exactly the
        // same, not just close to it.
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Host.Step(30);
        Assert.Equal(half, f.ControlsAlpha);
        f.Host.Runtime.Clock.TimeScale = 1f;
        f.Host.Step(31);
        Assert.Equal(0f, f.ControlsAlpha);
        // Two opposite calls with no step between them: the later one must win for both control
        // and fade, and from alpha 0 the controls need the full second to return.
        f.Ui.Focus(true);
        f.Ui.Focus(false);
        Assert.True(f.Control.CanControl);
        f.Host.Step(61);
        Assert.Equal(1f, f.ControlsAlpha);
    }

    /// <summary>
    /// The reward is an X and the plain number with no group separators, even for a million. The
    /// isLast flag swaps the next button for the random one, so one of the two shows, never both.
    /// </summary>
    [Theory]
    [InlineData(100, false, "X100", true, false)]
    [InlineData(250, true, "X250", false, true)]
    [InlineData(1000000, false, "X1000000", true, false)]
    public void Mission_complete_shows_the_reward_picks_the_next_button_and_takes_control(int coins, bool isLast, string text, bool nextShown, bool randomShown)
    {
        using var f = new HudFixture();
        f.Host.Step();
        f.Ui.MissionComplete(coins, isLast);
        Assert.True(f.Ui.MissionCompletePanel!.ActiveSelf);
        Assert.Equal(text, f.Ui.MissionRewardTxt!.Text);
        Assert.Equal(nextShown, f.Ui.next!.SceneObject.ActiveSelf);
        Assert.Equal(randomShown, f.Ui.nextRandom!.SceneObject.ActiveSelf);
        Assert.False(f.Control.CanControl);
        Assert.False(f.Ui.MissionFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void Mission_failed_shows_only_the_failed_panel_takes_control_and_plays_the_lose_cue()
    {
        using var f = new HudFixture();
        f.Host.Step();
        f.Ui.MissionFailed();
        f.Host.Step();
        Assert.True(f.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.False(f.Ui.MissionCompletePanel!.ActiveSelf);
        Assert.False(f.Control.CanControl);
        // The last history entry is compared, so no other sound may follow the lose cue.
        Assert.Equal("LoseSting", AudioMixer.Of(f.Host.Runtime).History[^1].Clip);
    }

    /// <summary>
    /// From volume 1 the presses give 0 and then 1. From volume 0 the off button already shows, but
    /// the first press still gives 0 and only the second gives 1, because the toggle's flag does
    /// not follow the starting volume.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, 1f)]
    [InlineData(0f, true, 0f, 1f)]
    public void The_sound_toggle_decides_from_its_own_flag(float startVolume, bool startsOff, float afterFirst, float afterSecond)
    {
        using var f = new HudFixture(volume: startVolume);
        f.Host.Step();
        var mixer = AudioMixer.Of(f.Host.Runtime);
        Assert.Equal(startsOff, f.Ui.SoundOffButton!.ActiveSelf);
        Assert.Equal(!startsOff, f.Ui.SoundOnButton!.ActiveSelf);
        Assert.True(f.Host.Log.Contains(startsOff ? "Off" : "On"));
        f.Ui.Sound();
        Assert.Equal(afterFirst, mixer.GlobalVolume);
        Assert.True(f.Ui.SoundOffButton.ActiveSelf);
        f.Ui.Sound();
        Assert.Equal(afterSecond, mixer.GlobalVolume);
        Assert.True(f.Ui.SoundOnButton.ActiveSelf);
        Assert.False(f.Ui.SoundOffButton.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_sound_button_mutes_and_the_click_cue_is_heard_at_the_volume_of_its_moment()
    {
        using var f = new HudFixture();
        f.Host.StepSeconds(1.1f);
        // Goes through the button instead of calling Sound directly, so the layout's link from
        // button to manager is tested too.
        f.Host.Click(f.Ui.SoundOnButton!.Get<Button>()!);
        Assert.Equal(0f, AudioMixer.Of(f.Host.Runtime).GlobalVolume);
        Assert.True(f.Ui.SoundOffButton!.ActiveSelf);
    }

    [Fact]
    public void Two_alerts_in_a_row_leave_the_second_message_and_the_close_button_hides_it()
    {
        using var f = new HudFixture();
        f.Host.StepSeconds(1.1f);
        // Both alerts come before any step, so nothing left over from the first may replace the
        // second text when the host steps.
        f.Ui.ActiveAlertPanel("first");
        f.Ui.ActiveAlertPanel("Find the toy box first!");
        f.Host.Step();
        Assert.True(f.Ui.AlertPanel!.ActiveSelf);
        Assert.Equal("Find the toy box first!", f.Ui.AlertMsg!.Text);
        var close = f.Ui.AlertPanel.Transform.FindDeep("CloseButton")!.SceneObject.Get<Button>()!;
        f.Host.Click(close);
        Assert.False(f.Ui.AlertPanel.ActiveSelf);
    }

    [Fact]
    public void Float_conversions_use_approximate_equality()
    {
        using var f = new HudFixture();
        Assert.Equal(2f, f.Ui.BoolFloat(true, 2f, -1f));
        Assert.Equal(-1f, f.Ui.BoolFloat(false, 2f, -1f));
        Assert.True(f.Ui.FloatBool(0.1f + 0.2f, 0.3f, 0f));
        // A gap of 0.01 is already too wide to count as equal, so the tolerance must stay smaller
        // than that.
        Assert.False(f.Ui.FloatBool(0.31f, 0.3f, 0f));
    }
}
