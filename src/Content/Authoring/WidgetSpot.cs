using System.Numerics;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Authoring;

/// <summary>
/// Where a widget goes in its parent: the anchor point, the offset from it, the size, and the pivot (the
/// point of the widget that sits at anchor plus offset; by default the widget's point matching the anchor).
/// Made with <see cref="Anchor.Inset"/>; all lengths in canvas units of the 1920×1080 reference, y up.
/// </summary>
public readonly record struct WidgetSpot(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The size a spot has before <see cref="Sized(float, float)"/> gives it one.</summary>
    public static readonly Vector2 DefaultSize = new(100f, 100f);

    /// <summary>The spot with this size.</summary>
    public WidgetSpot Sized(float width, float height) => this with { Size = new Vector2(width, height) };

    /// <summary>A square spot of this size.</summary>
    public WidgetSpot Sized(float side) => Sized(side, side);

    /// <summary>The widget's centre sits at the spot (round buttons placed by their middle).</summary>
    public WidgetSpot Centred() => this with { Pivot = new Vector2(0.5f, 0.5f) };

    /// <summary>Places <paramref name="rect"/> at this spot.</summary>
    public LayoutRect ApplyTo(LayoutRect rect)
    {
        rect.Place(Anchor, Size, Offset);
        rect.Pivot = Pivot;
        return rect;
    }
}
