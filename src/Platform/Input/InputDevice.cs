namespace FamilyDays.Platform.Input;

/// <summary>The kind of device the player touched last, for the prompts that name a key or a button.</summary>
public enum InputDevice
{
    Keyboard,
    Mouse,
    Gamepad,
    Touch,
}
