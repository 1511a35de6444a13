/*
 * Checks the arithmetic of UiZoom on plain rectangles, with no window: a default value changes
 * nothing, Around scales about a fixed point, and chained Around calls nest.
 */
using FamilyDays.Desktop.UiPainting;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Desktop.Tests;

public sealed class UiZoomTests
{
    [Fact]
    public void No_zoom_leaves_rectangles_alone_and_a_growth_keeps_its_centre_still()
    {
        var rect = new PixelRect(100f, 50f, 200f, 100f);
        Assert.Equal(rect, default(UiZoom).Apply(rect));
        var half = default(UiZoom).Around(rect.Centre, 0.5f).Apply(rect);
        // The centre is (200, 100); halving the size to 100 by 50 about it puts the corner at 200
        // - 50 and 100 - 25.
        Assert.Equal(new PixelRect(150f, 75f, 100f, 50f), half);
        Assert.Equal(rect.Centre, half.Centre);
    }

    [Fact]
    public void Nested_growths_compose_like_growing_twice()
    {
        var panel = new PixelRect(0f, 0f, 400f, 400f);
        var button = new PixelRect(300f, 300f, 100f, 100f);
        var outer = default(UiZoom).Around(panel.Centre, 0.5f);
        // Alone the button becomes 50 wide at 325; the panel then halves that about 200, giving
        // 200 + 125 * 0.5 = 262.5.
        var both = outer.Around(button.Centre, 0.5f).Apply(button);
        // The button shrinks about its own middle, then the whole panel about the panel's.
        var once = default(UiZoom).Around(button.Centre, 0.5f).Apply(button);
        Assert.Equal(outer.Apply(once), both);
        Assert.Equal(new PixelRect(262.5f, 262.5f, 25f, 25f), both);
    }
}
