using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Paints flat shapes into a level page's picture, in picture pixels measured from its bottom-left corner,
/// so a picture reads like a drawing on a grid. Shapes are flat (no drop shadow) and let the pointer through
/// to the page, which owns the swipe.
/// </summary>
public readonly struct PictureBrush(SceneObject picture, Vector2 size, float cornerRadius)
{
    /// <summary>The picture's size in canvas units.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>A rounded rectangle centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Image Rect(string name, float x, float y, float width, float height, Rgba colour, float radius = 0f)
    {
        var image = Panel(picture, name, Vector2.Zero, new Vector2(width, height), colour, new Vector2(x, y), radius);
        image.Shadow = false;
        image.CatchesPointer = false;
        return Centred(image);
    }

    /// <summary>A round dot of <paramref name="diameter"/> centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Image Dot(string name, float x, float y, float diameter, Rgba colour)
        => Rect(name, x, y, diameter, diameter, colour, diameter * 0.5f);

    /// <summary>One of the painter's icons centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Image Icon(string name, SpriteShape shape, float x, float y, float size, Rgba colour)
    {
        var image = Hud.HudWidgets.Icon(picture, name, shape, Vector2.Zero, size, colour, new Vector2(x, y));
        image.Shadow = false;
        return Centred(image);
    }

    /// <summary>A short caption centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public TextLabel Words(string name, string text, float x, float y, float fontSize, Rgba colour)
    {
        var label = Text(picture, name, text, Vector2.Zero, new Vector2(fontSize * text.Length, fontSize * 1.4f), fontSize, colour, new Vector2(x, y));
        label.Wrap = false;
        return Centred(label);
    }

    // Shapes are given by their centre: the layout places a rect by its pivot, which follows the anchor.
    private static T Centred<T>(T widget) where T : Component
    {
        widget.Get<LayoutRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        return widget;
    }

    /// <summary>
    /// A full-width band from height <paramref name="low"/> to <paramref name="high"/>. Where it meets the
    /// picture's top or bottom edge it follows the rounded corners, so nothing spills off the card.
    /// </summary>
    public void Band(string name, float low, float high, Rgba colour)
    {
        var r = cornerRadius;
        var w = Size.X;
        var touchesBottom = low <= 0f;
        var touchesTop = high >= Size.Y;
        if (touchesBottom && touchesTop)
        {
            Rect(name, w * 0.5f, Size.Y * 0.5f, w, Size.Y, colour, r);
            return;
        }

        if (touchesBottom)
        {
            var rounded = MathF.Max(high, 2f * r);
            Rect(name + "Edge", w * 0.5f, rounded * 0.5f, w, rounded, colour, r);
            if (high > 2f * r)
                Rect(name, w * 0.5f, (r + high) * 0.5f, w, high - r, colour);
            return;
        }

        if (touchesTop)
        {
            var rounded = MathF.Max(Size.Y - low, 2f * r);
            Rect(name + "Edge", w * 0.5f, Size.Y - rounded * 0.5f, w, rounded, colour, r);
            if (Size.Y - low > 2f * r)
                Rect(name, w * 0.5f, (low + Size.Y - r) * 0.5f, w, Size.Y - r - low, colour);
            return;
        }

        Rect(name, w * 0.5f, (low + high) * 0.5f, w, high - low, colour);
    }

    /// <summary>Bands from <paramref name="low"/> up to the top, shading from <paramref name="bottom"/> to <paramref name="top"/>: a sky.</summary>
    public void Sky(float low, Rgba bottom, Rgba top, int bands = 6)
    {
        // The top colour fills the rounded top edge; the shading bands stay below the corners' curve.
        Band("SkyTop", low, Size.Y, top);
        var ceiling = Size.Y - cornerRadius;
        var step = (ceiling - low) / bands;
        for (var i = 0; i < bands; i++)
        {
            var from = low + i * step;
            Rect($"Sky{i}", Size.X * 0.5f, from + step * 0.5f, Size.X, step + 0.5f, Rgba.Lerp(bottom, top, i / (float)bands));
        }
    }
}
