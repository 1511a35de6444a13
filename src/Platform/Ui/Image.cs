namespace FamilyDays.Platform.Ui;

/// <summary>
/// An image widget: a sprite tinted with <see cref="Widget.Colour"/>, or a rounded panel when it has no
/// sprite. Panels have a corner radius and an optional soft shadow, in canvas units.
/// </summary>
public sealed class Image : Widget
{
    public Sprite? Sprite;

    public float CornerRadius = 24f;

    public bool Shadow = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect = true;

    /// <summary>Sizes the rectangle to the sprite's native size (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Layout.SizeDelta = Sprite.NativeSize;
    }
}
