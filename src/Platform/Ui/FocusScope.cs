using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// A screen or panel that the keyboard and the gamepad can drive: while it is shown and in front, the arrow
/// keys, Tab, the d-pad and the stick move a visible focus among the buttons under it that a tap could press,
/// Enter, Space or the pad's south button press the focused one (or <see cref="Default"/> when none is),
/// and Esc or the pad's east button press <see cref="Back"/>. The scope shown last is in front.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The button focused first, and pressed when nothing is focused.</summary>
    public Button? Default;

    /// <summary>The button Esc and the pad's back button press; none leaves them to the screen.</summary>
    public Button? Back;

    /// <summary>
    /// Whether left and right move the focus. A screen that uses them itself (the carousel turns its pages)
    /// clears it: then only up, down and Tab move the focus there.
    /// </summary>
    public bool SidewaysMovesFocus = true;

    /// <summary>
    /// While set (the screen waits for the key the player wants to bind), the scope takes every key for
    /// the screen: the focus neither moves nor presses, and the screens behind read <see cref="UiFocus.Listening"/>.
    /// </summary>
    public bool Listening;

    /// <summary>When this scope was shown, in the UI's count: the latest is in front.</summary>
    internal long ShownAt { get; private set; }

    protected internal override void OnActivated()
    {
        var ui = UiSystem.Of(Runtime);
        ShownAt = ui.Focus.NextShowing();
        ui.Focus.Join(this);
    }

    protected internal override void OnDeactivated() => UiSystem.Of(Runtime).Focus.Leave(this);
}
