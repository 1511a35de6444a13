/*
 * Checks the screen fader's timing, its blocking of touches and its end event, on the overlay of a
 * HudFixture. A fade first holds its starting alpha, then moves to the other end, raises OnFadeEnd
 * and stops catching touches. Tests start it at load or by calling DoFading or DoFadingDo, advance
 * the host by seconds and read the alpha in between. Ranges are used in mid-fade, exact values at
 * the ends.
 */
using FamilyDays.Game.frame;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.ui;

public sealed class FadingTests
{
    private static float Alpha(HudFixture f) => f.Fader.Fader!.Alpha;

    [Fact]
    public void A_fresh_fader_initialises_from_the_game_manager_and_shows_nothing_at_load()
    {
        // Made outside any scene, so these are the defaults of the type and not values set by the
        // fixture.
        var fresh = new Fading();
        Assert.True(fresh.InitFromGameManager);
        Assert.False(fresh.FadeOutOnLoad);
        using var f = new HudFixture();
        f.Host.Step(5);
        Assert.False(f.Fader.Fader!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Fade_out_on_load_covers_holds_a_second_clears_in_about_a_second_and_blocks_clicks_until_it_ends()
    {
        using var f = new HudFixture(fadeOutOnLoad: true);
        var ends = 0;
        f.Fader.OnFadeEnd.AddListener(() => ends++);
        f.Host.Step();
        Assert.Equal(1f, Alpha(f));
        // One second of hold and a tenth of a one-second fade give an alpha near 0.9, within the
        // range.
        f.Host.StepSeconds(1.1f);
        Assert.InRange(Alpha(f), 0.85f, 1f);
        // Made active so that the click has a target; the overlay is then what keeps it from
        // arriving.
        f.Ui.ActionButton!.SceneObject.SetActive(true);
        var presses = 0;
        f.Ui.ActionButton.OnClick.AddListener(() => presses++);
        f.Host.Click(f.Ui.ActionButton);
        Assert.Equal(0, presses);
        Assert.Equal(0, ends);
        // About 1.9 seconds in, the fade must not have ended; the next 0.15 takes it past 2
        // seconds, where it ends.
        f.Host.StepSeconds(0.78f);
        Assert.Equal(0, ends);
        f.Host.StepSeconds(0.15f);
        Assert.Equal(0f, Alpha(f));
        Assert.Equal(1, ends);
        Assert.False(f.Fader.Fader!.CatchesTouches);
        f.Host.Click(f.Ui.ActionButton);
        Assert.Equal(1, presses);
        f.Host.StepSeconds(2f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_quick_fade_in_blocks_from_its_clear_first_frame_covers_in_half_a_second_then_lets_touches_through()
    {
        using var f = new HudFixture();
        f.Host.StepSeconds(1.1f);
        var pauses = 0;
        f.Ui.pausebutton!.Get<Button>()!.OnClick.AddListener(() => pauses++);
        // Speed 2 and no hold: alpha goes from 0 to 1 in 1 / 2 = 0.5 seconds. The click below
        // finds the overlay still clear or nearly so, yet blocked.
        f.Fader.DoFading(FadingMode.FadeIn, 2f, 0f);
        Assert.Equal(0f, Alpha(f));
        f.Host.Click(f.Ui.pausebutton.Get<Button>()!);
        Assert.Equal(0, pauses);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Alpha(f));
        // Blocking follows the running fade and not the alpha: the overlay is fully opaque here
        // and lets touches through.
        Assert.False(f.Fader.Fader!.CatchesTouches);
        f.Host.Click(f.Ui.pausebutton.Get<Button>()!);
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void Restarting_mid_fade_jumps_back_to_covered_and_only_the_second_fade_ends()
    {
        using var f = new HudFixture(fadeOutOnLoad: true);
        var ends = 0;
        f.Fader.OnFadeEnd.AddListener(() => ends++);
        // Half a second past the hold, alpha is near 0.5, so the restart happens in mid-fade.
        f.Host.StepSeconds(1.5f);
        Assert.InRange(Alpha(f), 0.3f, 0.7f);
        f.Fader.DoFadingDo();
        Assert.Equal(1f, Alpha(f));
        // The hold starts afresh too, so alpha is still about 1 a second later. The fade that was
        // cut off raises no event, which leaves a count of 1.
        f.Host.StepSeconds(1f);
        Assert.InRange(Alpha(f), 0.95f, 1f);
        f.Host.StepSeconds(1.1f);
        Assert.Equal(0f, Alpha(f));
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_frozen_clock_keeps_the_fade_in_its_hold()
    {
        using var f = new HudFixture(fadeOutOnLoad: true);
        f.Host.Step();
        f.Host.Runtime.Clock.TimeScale = 0f;
        // Far longer than the two seconds of a whole fade, so an alpha of 1 shows that the fade
        // runs on scaled game time.
        f.Host.StepSeconds(5f);
        Assert.Equal(1f, Alpha(f));
        Assert.True(f.Fader.Fader!.CatchesTouches);
    }

    [Fact]
    public void A_fader_without_an_overlay_logs_and_does_nothing()
    {
        using var f = new HudFixture();
        f.Fader.Fader = null;
        f.Fader.DoFadingDo();
        f.Host.Step(3);
        Assert.True(f.Host.Log.Contains("no Fader overlay"));
    }
}
