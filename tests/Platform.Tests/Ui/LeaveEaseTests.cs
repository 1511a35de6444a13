/*
 * Exercises the fade a panel plays after it is hidden. LeaveEase reports through TryGetLeaving an
 * alpha and scale for a panel that is already inactive, and the tests step the host to watch them
 * fall or hide the panel in ways that must leave nothing to draw. A frame has to run after
 * building, so that the panel has been seen before it is hidden.
 */
using System.Numerics;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Ui;

public sealed class LeaveEaseTests
{
    private readonly List<string> _clicks = [];

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // closing the pause card: the game clock is stopped while it leaves
    public void A_hidden_panel_is_gone_for_the_pointer_at_once_and_fades_and_shrinks_on_real_time(float timeScale)
    {
        using var ui = new UiFixture();
        var panel = ui.Add<Image>("Panel", new Vector2(600, 400), new Vector2(500, 300)).SceneObject;
        var leave = panel.Add<LeaveEase>();
        var ok = ui.AddButton("Ok", new Vector2(600, 400), _clicks, panel);
        ui.Host.Step();
        ui.Host.Runtime.Clock.TimeScale = timeScale;

        panel.SetActive(false);
        Assert.False(panel.ActiveSelf);
        // Hiding starts the ease at full alpha and scale; the values first drop in the next frame.
        Assert.True(leave.TryGetLeaving(out var alpha, out var scale));
        Assert.Equal((1f, 1f), (alpha, scale));
        // The button is still fading with its panel here, yet neither a click nor a hit test at
        // its centre may find it.
        ui.Host.Click(ok);
        Assert.Empty(_clicks);
        Assert.Null(ui.Host.Ui.HitTest(ok.Layout.ScreenRect.Centre));

        var lastAlpha = 1f;
        var lastScale = 1f;
        for (var frame = 0; frame < 6; frame++)
        {
            ui.Host.Step();
            Assert.True(leave.TryGetLeaving(out alpha, out scale));
            Assert.True(alpha < lastAlpha && scale < lastScale, $"frame {frame}: {alpha} {scale}");
            (lastAlpha, lastScale) = (alpha, scale);
        }

        // Six frames have already run, so a further full duration is sure to pass the end, even
        // with the game clock at 0.
        ui.Host.StepSeconds(leave.Seconds);
        Assert.False(leave.IsLeaving);
        Assert.InRange(lastScale, leave.EndScale, 1f);
    }

    public static TheoryData<string> NoTrace => ["parent hidden", "destroyed", "shown again", "hidden in the frame it was shown"];

    [Theory]
    [MemberData(nameof(NoTrace))]
    public void A_panel_leaves_no_trace_when_it_was_never_seen_or_its_tree_goes(string how)
    {
        using var ui = new UiFixture();
        var holder = ui.Add<Image>("Holder", new Vector2(600, 400), new Vector2(800, 600)).SceneObject;
        var panel = ui.Add<Image>("Panel", new Vector2(600, 400), new Vector2(500, 300), holder).SceneObject;
        var leave = panel.Add<LeaveEase>();
        ui.Host.Step();
        switch (how)
        {
            case "parent hidden":
                panel.SetActive(false);
                // The panel is already leaving when its parent goes, and that must cut the ease
                // short.
                holder.SetActive(false);
                break;
            case "destroyed":
                panel.SetActive(false);
                panel.DestroyNow();
                break;
            case "shown again":
                panel.SetActive(false);
                ui.Host.Step();
                panel.SetActive(true);
                break;
            // Shown and hidden again with no frame between, the panel was not seen this second
            // time, so no new leave may start.
            default:
                panel.SetActive(false);
                ui.Host.Step();
                panel.SetActive(true);
                panel.SetActive(false);
                break;
        }

        Assert.False(leave.TryGetLeaving(out _, out _));
    }
}
