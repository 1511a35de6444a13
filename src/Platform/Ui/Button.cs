using FamilyDays.Platform.Events;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// A clickable widget: a pointer that goes down and comes up on it while it is interactable clicks it,
/// which invokes <see cref="OnClick"/> (scene-bound callbacks, then run-time listeners). Hidden and shown
/// by activating its object. Its looks are data for the painter.
/// </summary>
public sealed class Button : Widget
{
    public CallbackList OnClick = new();

    public bool Interactable = true;

    public Rgba NormalColour = Rgba.FromBytes(255, 176, 59);

    public Rgba PressedColour = Rgba.FromBytes(224, 138, 30);

    public Rgba DisabledColour = Rgba.FromBytes(186, 186, 192);

    /// <summary>The sprite drawn on the button; none draws a plain rounded button.</summary>
    public Sprite? Icon;

    /// <summary>Whether a pointer holds it down now.</summary>
    public bool IsPressed { get; private set; }

    public override bool AcceptsPointer => Interactable;

    protected internal override bool IsPressable => true;

    protected internal override bool YieldsToScroll => true;

    /// <summary>The face colour for its state now.</summary>
    public Rgba CurrentColour => !Interactable ? DisabledColour : IsPressed ? PressedColour : NormalColour;

    /// <summary>Clicks it as a keyboard shortcut would: invokes <see cref="OnClick"/> when interactable.</summary>
    public void Click()
    {
        if (Interactable)
            OnClick.Invoke();
    }

    protected internal override void PointerPressed(in PointerDrag e) => IsPressed = true;

    protected internal override void PointerReleased(in PointerDrag e, bool click)
    {
        IsPressed = false;
        if (click)
            OnClick.Invoke();
    }

    protected internal override void PointerCancelled() => IsPressed = false;

    protected internal override void OnDeactivated() => IsPressed = false;
}
