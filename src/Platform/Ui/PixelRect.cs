using System.Numerics;

namespace FamilyDays.Platform.Ui;

/// <summary>A rectangle on the window in pixels: its top-left corner, width and height.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>Whether the point lies inside (edges included).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;
}
