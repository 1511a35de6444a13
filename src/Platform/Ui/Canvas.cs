using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// The root of a widget tree. Layout is written for <see cref="ReferenceResolution"/> and scaled to the
/// window, whose pixel size the window reports every frame (<see cref="UiSystem.ScreenSize"/>). The scale
/// matches the width (<see cref="MatchWidthOrHeight"/> 0), the height (1) or a mix in between, mixed in
/// log space so that doubling the window doubles the scale whichever way it grows. Canvases of higher
/// <see cref="SortOrder"/> are drawn above and hit first; equal orders keep their activation order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>0 matches the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight = 0.5f;

    public int SortOrder;

    /// <summary>Pixels per canvas unit now.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = UiSystem.Of(Runtime).ScreenSize;
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
                return 1f;
            var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
            var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The whole canvas in canvas units: the window's size divided by the scale.</summary>
    public LayoutBox Box => new(Vector2.Zero, UiSystem.Of(Runtime).ScreenSize / ScaleFactor);

    /// <summary>A box in canvas units as window pixels (top-left origin).</summary>
    public PixelRect ToPixels(LayoutBox box)
    {
        var scale = ScaleFactor;
        var height = UiSystem.Of(Runtime).ScreenSize.Y / scale;
        return new PixelRect(box.Min.X * scale, (height - box.Max.Y) * scale, box.Size.X * scale, box.Size.Y * scale);
    }

    /// <summary>A movement of the pointer in pixels (y down) as canvas units (y up).</summary>
    public Vector2 PixelsToUnits(Vector2 pixelDelta)
    {
        var scale = ScaleFactor;
        return new Vector2(pixelDelta.X / scale, -pixelDelta.Y / scale);
    }

    protected internal override void OnActivated() => UiSystem.Of(Runtime).Register(this);

    protected internal override void OnDeactivated() => UiSystem.Of(Runtime).Unregister(this);
}
