using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Autoplay;

public sealed partial class PlayerBot
{
    private readonly List<GamepadButton> _padDown = [];

    /// <summary>Presses <paramref name="key"/> once, or the gamepad's button for it when playing with the pad (held for one frame).</summary>
    private void Tap(Key key)
    {
        if (!Gamepad)
        {
            Runtime.Input.TapKey(key);
            return;
        }

        // A presses a panel's buttons; X does what E does in play, the finish included.
        var onPanel = UiSystem.Of(Runtime).Focus.Front is not null;
        var button = key == Key.E || (key == Key.Return && !onPanel) ? GamepadButton.West : GamepadButton.South;
        Runtime.Input.SetGamepadButton(button, true);
        _padDown.Add(button);
    }

    private void LiftPadButtons()
    {
        foreach (var button in _padDown)
            Runtime.Input.SetGamepadButton(button, false);
        _padDown.Clear();
    }
}
