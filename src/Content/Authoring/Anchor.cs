using System.Numerics;

namespace FamilyDays.Content.Authoring;

/// <summary>
/// A point of a widget's parent that the widget hangs from, as a fraction of the parent (0,0 bottom left,
/// 1,1 top right). The widget's own matching corner (or edge middle, or centre) sits on it, so
/// <c>Anchor.TopRight.Inset(20, 20).Sized(110, 110)</c> puts a 110-unit button 20 units in from the top
/// right corner however large the screen is.
/// </summary>
public readonly record struct Anchor(Vector2 Point)
{
    public static Anchor BottomLeft { get; } = new(new Vector2(0f, 0f));
    public static Anchor Bottom { get; } = new(new Vector2(0.5f, 0f));
    public static Anchor BottomRight { get; } = new(new Vector2(1f, 0f));
    public static Anchor Left { get; } = new(new Vector2(0f, 0.5f));
    public static Anchor Centre { get; } = new(new Vector2(0.5f, 0.5f));
    public static Anchor Right { get; } = new(new Vector2(1f, 0.5f));
    public static Anchor TopLeft { get; } = new(new Vector2(0f, 1f));
    public static Anchor Top { get; } = new(new Vector2(0.5f, 1f));
    public static Anchor TopRight { get; } = new(new Vector2(1f, 1f));

    /// <summary>
    /// A spot moved into the parent by <paramref name="across"/> and <paramref name="up"/> units: away from
    /// the anchor's side on each axis where it sits on a side, and right and up where it sits in the middle.
    /// </summary>
    public WidgetSpot Inset(float across, float up)
        => new(Point, new Vector2(Inward(Point.X) * across, Inward(Point.Y) * up), WidgetSpot.DefaultSize, Point);

    /// <summary>A spot right on the anchor.</summary>
    public WidgetSpot Sized(float width, float height) => Inset(0f, 0f).Sized(width, height);

    private static float Inward(float side) => side > 0.5f ? -1f : 1f;
}
