/*
 * Checks how the canvas turns its layout into window pixels. A test opens a UiFixture at a chosen
 * window size, sets anchors or the match value, then reads the computed scale, box or rectangle
 * back without stepping a frame.
 */
using System.Numerics;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Ui;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// Match 0 follows the width (1280 / 1920 = 0.6667) and 1 the height. Halfway is a geometric
    /// mean: ratios 2 and 1 give 1.4142, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0f, 1f)]
    [InlineData(960f, 540f, 0.5f, 0.5f)]
    [InlineData(1280f, 1080f, 0f, 0.6667f)]
    [InlineData(1280f, 1080f, 1f, 1f)]
    [InlineData(3840f, 1080f, 0.5f, 1.4142f)]
    public void The_canvas_scales_from_the_reference_resolution_matching_width_or_height(float w, float h, float match, float scale)
    {
        using var ui = new UiFixture(new Vector2(w, h));
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
    }

    [Fact]
    public void Anchors_pivots_and_offsets_resolve_to_window_pixels_scaled_with_the_canvas()
    {
        using var ui = new UiFixture(new Vector2(960, 540));
        var panel = ui.Canvas.SceneObject.CreateChild("panel").Add<LayoutRect>();
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(1f, 1f);
        panel.SizeDelta = new Vector2(-40, -40);
        var corner = panel.SceneObject.CreateChild("corner").Add<LayoutRect>();
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100, 50);
        corner.AnchoredPosition = new Vector2(-10, -10);

        // The anchors span x 960 to 1920, and 40 less in size around the centre leaves 980 to
        // 1900. Box counts y up in canvas units; ScreenRect halves it and counts y down, so the
        // corner's top at 1050 becomes 540 - 525 = 15.
        Assert.Equal(new LayoutBox(new Vector2(980, 20), new Vector2(920, 1040)), panel.Box);
        Assert.Equal(new PixelRect(490, 10, 460, 520), panel.ScreenRect);
        Assert.Equal(new PixelRect(895, 15, 50, 25), corner.ScreenRect);
    }

    [Fact]
    public void A_widget_without_a_rectangle_gets_a_default_one()
    {
        using var ui = new UiFixture();
        var label = ui.Canvas.SceneObject.CreateChild("label").Add<TextLabel>();
        var layout = label.Layout;
        Assert.Same(label.Get<LayoutRect>(), layout);
        Assert.Equal(new PixelRect(910, 490, 100, 100), label.Layout.ScreenRect);
    }
}
