using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// A widget's rectangle in its parent's rectangle (the canvas for a top-level widget), in canvas units
/// with y up. The anchors are fractions of the parent (0,0 bottom left, 1,1 top right); the rectangle's
/// size is the anchors' span plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> (a fraction of its own
/// size) sits <see cref="AnchoredPosition"/> away from the anchors' point, read at the pivot.
/// </summary>
public sealed class LayoutRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition;

    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The canvas above this rectangle, or null outside any canvas.</summary>
    public Canvas? Canvas => SceneObject.GetInAncestors<Canvas>();

    /// <summary>The rectangle in canvas units.</summary>
    public LayoutBox Box
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null)
                return new LayoutBox(AnchoredPosition - SizeDelta * Pivot, SizeDelta);
            return Resolve(canvas);
        }
    }

    /// <summary>The rectangle on the window in pixels; empty outside any canvas.</summary>
    public PixelRect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            return canvas is null ? default : canvas.ToPixels(Resolve(canvas));
        }
    }

    /// <summary>Stretches over the whole parent.</summary>
    public LayoutRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent, with a size and an offset.</summary>
    public LayoutRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    internal LayoutBox Resolve(Canvas canvas)
    {
        var parentObj = Transform.Parent?.SceneObject;
        var parent = parentObj is null || parentObj.Get<Canvas>() is not null || parentObj.Get<LayoutRect>() is not { } rect
            ? canvas.Box
            : rect.Resolve(canvas);
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        return new LayoutBox(pivotAt - size * Pivot, size);
    }
}
