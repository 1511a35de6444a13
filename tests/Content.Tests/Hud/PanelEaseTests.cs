/*
 * Steps panels through their opening and closing eases on a bare host, without the game's HUD.
 * PanelEase sets the panel up, switching it active or inactive starts the ease, and LeaveEase
 * holds the state of the way out. Each change needs a step before its effect can be read.
 */
using FamilyDays.Content.Hud;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Hud;

public sealed class PanelEaseTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the pause panel opens with the game stopped
    public void A_shown_panel_fades_and_grows_in_then_rests_at_full_size_and_opacity(float timeScale)
    {
        using var host = new GameHost();
        SceneObject panel = null!;
        host.Build(scene =>
        {
            panel = scene.CreateObject("Panel");
            PanelEase.EaseIn(panel);
            // Hidden after the ease is attached, so the loop's first SetActive(true) is a real
            // opening.
            panel.SetActive(false);
        });
        host.Step();
        // At scale 0 the game clock stands still, so the ease passes only if it runs on unscaled
        // time.
        host.Runtime.Clock.TimeScale = timeScale;

        // The second round proves that a panel closed once eases in again from the start.
        for (var round = 0; round < 2; round++)
        {
            panel.SetActive(true);
            host.Step();
            var group = panel.Get<WidgetGroup>()!;
            Assert.InRange(group.Alpha, 0.01f, 0.6f);
            Assert.InRange(panel.Transform.LocalScale.X, 0.9f, 0.99f);
            Assert.True(group.CatchesWhenClear, "a fading panel must still catch taps");
            host.StepSeconds(PanelEase.Seconds + 0.05f);
            Assert.Equal(1f, group.Alpha);
            Assert.Equal(1f, panel.Transform.LocalScale.X, 4);
            panel.SetActive(false);
            host.Step();
            Assert.True(panel.Get<LeaveEase>()!.IsLeaving, "a hidden panel fades out instead of popping away");
            host.StepSeconds(PanelEase.Seconds);
            Assert.False(panel.Get<LeaveEase>()!.IsLeaving);
        }
    }

    [Fact]
    public void A_card_on_a_backdrop_shrinks_while_the_backdrop_fades_out()
    {
        using var host = new GameHost();
        SceneObject backdrop = null!;
        SceneObject card = null!;
        host.Build(scene =>
        {
            backdrop = scene.CreateObject("Backdrop");
            card = backdrop.CreateChild("Card");
            PanelEase.Overlay(backdrop, card);
        });
        host.StepSeconds(PanelEase.Seconds + 0.05f);
        backdrop.SetActive(false);
        host.Step();
        var leave = backdrop.Get<LeaveEase>()!;
        Assert.Same(card, leave.Shrinks);
        Assert.True(leave.TryGetLeaving(out var alpha, out var scale));
        Assert.InRange(alpha, 0.05f, 0.95f);
        // The top bound sits just under 1, so a card that has not begun to shrink fails.
        Assert.InRange(scale, leave.EndScale, 0.9999f);
    }
}
