using System.Numerics;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>
/// A growth that the painter applies to a subtree's rectangles, as point · grow + offset in screen
/// pixels: a panel popping in at 90 % of its size about its middle, say. Nested growths compose. The
/// default is no change.
/// </summary>
internal readonly record struct UiZoom(float Grow, Vector2 Offset)
{
    /// <summary>The growth, 1 when none.</summary>
    public float Factor => Grow > 0f ? Grow : 1f;

    /// <summary>This zoom after growing <paramref name="by"/> about <paramref name="centre"/> (screen pixels, before this zoom).</summary>
    public UiZoom Around(Vector2 centre, float by) => new(Factor * by, centre * (1f - by) * Factor + Offset);

    public PixelRect Apply(PixelRect rect)
    {
        if (Grow <= 0f)
            return rect;
        var corner = new Vector2(rect.X, rect.Y) * Grow + Offset;
        return new PixelRect(corner.X, corner.Y, rect.Width * Grow, rect.Height * Grow);
    }
}
