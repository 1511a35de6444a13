using System.Numerics;

namespace FamilyDays.Platform.Ui;

/// <summary>A rectangle in canvas units measured from the canvas's bottom-left corner, y up.</summary>
public readonly record struct LayoutBox(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Centre => Min + Size / 2f;
}
