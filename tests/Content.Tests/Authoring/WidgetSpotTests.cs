/*
 * Checks that an anchor, inset and size place a widget's box where expected on a canvas, by
 * applying each spot to a fresh child rectangle and reading back its bottom-left corner and size.
 */
using System.Numerics;
using FamilyDays.Content.Authoring;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Authoring;

public sealed class WidgetSpotTests
{
    // On the 1920×1080 reference canvas: where a 100×50 widget lands (its bottom-left corner).
    public static TheoryData<string, WidgetSpot, Vector2> Spots => new()
    {
        { "top right, 20 in", Anchor.TopRight.Inset(20f, 20f).Sized(100f, 50f), new(1800f, 1010f) },
        { "bottom left, 30 in", Anchor.BottomLeft.Inset(30f, 40f).Sized(100f, 50f), new(30f, 40f) },
        { "top middle, 30 down", Anchor.Top.Inset(0f, 30f).Sized(100f, 50f), new(910f, 1000f) },
        { "right middle, 10 in", Anchor.Right.Inset(10f, 0f).Sized(100f, 50f), new(1810f, 515f) },
        { "centre, moved right and up", Anchor.Centre.Inset(100f, 60f).Sized(100f, 50f), new(1010f, 575f) },
        { "centred on a corner spot", Anchor.BottomRight.Inset(150f, 150f).Sized(100f, 50f).Centred(), new(1720f, 125f) },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_spot_puts_the_widget_inside_the_parent_from_its_anchor(string where, WidgetSpot spot, Vector2 bottomLeft)
    {
        using var host = new GameHost();
        LayoutRect? rect = null;
        host.Build(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.Add<Canvas>();
            rect = spot.ApplyTo(canvas.CreateChild(where).Add<LayoutRect>());
        });
        var placed = rect!.Box;
        // Insets run inward from the anchored edges, so top right gives 1920 - 20 - 100 = 1800 and
        // 1080 - 20 - 50 = 1010. Centred puts the widget's middle on the spot instead: 1920 - 150
        // - 50 = 1720 and 150 - 25 = 125.
        Assert.Equal(bottomLeft, placed.Min);
        Assert.Equal(new Vector2(100f, 50f), placed.Size);
    }
}
