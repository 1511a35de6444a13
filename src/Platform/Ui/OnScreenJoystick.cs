using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// The on-screen joystick. A pointer pressed on it drags the knob; its offset from the centre, as a
/// fraction of the rectangle's half width and at most 1 long, drives the input kit's
/// <see cref="HorizontalAxis"/> and <see cref="VerticalAxis"/> (up positive). On release, or when the
/// joystick is hidden, the knob returns to the centre and both axes are released to the other devices.
/// </summary>
public sealed class OnScreenJoystick : Widget
{
    public string HorizontalAxis = "Horizontal";

    public string VerticalAxis = "Vertical";

    /// <summary>The knob's size as a fraction of the joystick's width, for the painter.</summary>
    public float KnobScale = 0.45f;

    public Rgba KnobColour = Rgba.White;

    /// <summary>The knob's offset, each axis −1 to 1, up positive; zero when released.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld { get; private set; }

    public override bool AcceptsPointer => true;

    protected internal override bool IsPressable => true;

    protected internal override void PointerPressed(in PointerDrag e)
    {
        IsHeld = true;
        Follow(e.Position);
    }

    protected internal override void PointerMoved(in PointerDrag e) => Follow(e.Position);

    protected internal override void PointerReleased(in PointerDrag e, bool click) => Release();

    protected internal override void PointerCancelled() => Release();

    protected internal override void OnDeactivated()
    {
        if (IsHeld)
            Release();
    }

    private void Follow(Vector2 pointer)
    {
        var rect = Layout.ScreenRect;
        var radius = rect.Width / 2f;
        if (radius <= 0f)
            return;
        var offset = (pointer - rect.Centre) / radius;
        offset.Y = -offset.Y;
        if (offset.LengthSquared() > 1f)
            offset = Vector2.Normalize(offset);
        Value = offset;
        Runtime.Input.SetVirtualAxis(HorizontalAxis, offset.X);
        Runtime.Input.SetVirtualAxis(VerticalAxis, offset.Y);
    }

    private void Release()
    {
        IsHeld = false;
        Value = Vector2.Zero;
        Runtime.Input.SetVirtualAxis(HorizontalAxis, null);
        Runtime.Input.SetVirtualAxis(VerticalAxis, null);
    }
}
