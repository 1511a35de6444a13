namespace FamilyDays.Platform.Input;

/// <summary>What a prompt calls a key or a pad button: the key the player presses for a game key (after rebinding), or the pad's button when the pad was used last.</summary>
public static class PromptNames
{
    /// <summary>The name of the keyboard key that presses <paramref name="gameKey"/>, or of <paramref name="pad"/> while the gamepad was the device used last.</summary>
    public static string For(InputKit input, Key gameKey, GamepadButton pad)
        => input.LastDevice == InputDevice.Gamepad ? Of(pad) : Of(input.Bindings.ToKeyboard(gameKey));

    // Named once: prompts ask every frame, and a steady frame allocates nothing.
    private static readonly string[] KeyNames = [.. Enumerable.Range(0, 512).Select(i => Name((Key)i))];

    /// <summary>A key's name as printed on keyboards.</summary>
    public static string Of(Key key) => (int)key is >= 0 and < 512 ? KeyNames[(int)key] : key.ToString();

    private static string Name(Key key) => key switch
    {
        Key.Return => "Enter",
        Key.Escape => "Esc",
        Key.Space => "Space",
        Key.Backspace => "Backspace",
        Key.Delete => "Del",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        _ => key.ToString(),
    };

    /// <summary>A pad button's name as printed on the common pads.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        _ => button.ToString(),
    };
}
