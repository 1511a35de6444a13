using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// An on-screen control that holds an input-kit button (<see cref="ButtonName"/>, e.g. "Jump") and/or a
/// key (<see cref="BoundKey"/>, e.g. Left Shift) for as long as a pointer holds it down. Releasing, or
/// hiding it mid-press, lets go of both.
/// </summary>
public sealed class OnScreenButton : Widget
{
    /// <summary>The named button it holds; empty for none.</summary>
    public string ButtonName = "Jump";

    /// <summary>The key it holds; <see cref="Key.None"/> for none.</summary>
    public Key BoundKey = Key.None;

    public Sprite? Icon;

    public Rgba PressedColour = Rgba.FromBytes(255, 255, 255, 200);

    public bool IsHeld { get; private set; }

    public override bool AcceptsPointer => true;

    protected internal override bool IsPressable => true;

    protected internal override void PointerPressed(in PointerDrag e) => Hold(true);

    protected internal override void PointerReleased(in PointerDrag e, bool click) => Hold(false);

    protected internal override void PointerCancelled() => Hold(false);

    protected internal override void OnDeactivated()
    {
        if (IsHeld)
            Hold(false);
    }

    private void Hold(bool held)
    {
        IsHeld = held;
        if (!string.IsNullOrEmpty(ButtonName))
            Runtime.Input.SetVirtualButton(ButtonName, held);
        if (BoundKey != Key.None)
            Runtime.Input.SetVirtualKey(BoundKey, held);
    }
}
