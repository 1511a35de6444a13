using System.Numerics;
using FamilyDays.Platform.Input;
using Raylib_cs;
using PadButton = FamilyDays.Platform.Input.GamepadButton;
using WindowPadButton = Raylib_cs.GamepadButton;

namespace FamilyDays.Desktop.Devices;

/// <summary>Polls the window's keyboard, mouse and first gamepad into the input kit once per frame.</summary>
internal sealed class DeviceReader(bool touch)
{
    private static readonly (WindowPadButton Window, PadButton Game)[] PadPairs =
    [
        (WindowPadButton.RightFaceDown, PadButton.South), (WindowPadButton.RightFaceRight, PadButton.East),
        (WindowPadButton.RightFaceLeft, PadButton.West), (WindowPadButton.RightFaceUp, PadButton.North),
        (WindowPadButton.MiddleRight, PadButton.Start), (WindowPadButton.MiddleLeft, PadButton.Select),
        (WindowPadButton.LeftTrigger1, PadButton.LeftShoulder), (WindowPadButton.RightTrigger1, PadButton.RightShoulder),
        (WindowPadButton.LeftFaceUp, PadButton.DPadUp), (WindowPadButton.LeftFaceDown, PadButton.DPadDown),
        (WindowPadButton.LeftFaceLeft, PadButton.DPadLeft), (WindowPadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    private readonly TouchEmulator _touch = new();
    private readonly bool[] _pressed = new bool[512];
    private readonly bool[] _down = new bool[KeyMap.Pairs.Length], _tapped = new bool[KeyMap.Pairs.Length];
    private readonly bool[] _held = new bool[KeyMap.GameKeySlots], _taps = new bool[KeyMap.GameKeySlots];
    private bool _hadFocus = true;
    private bool _leftWasDown;
    private bool _quickClickWaits;

    /// <summary>Left presses heard from the display itself, which a click between two polls leaves out of the window library's state.</summary>
    public QuickClickWatch? QuickClicks { get; init; }

    /// <summary>
    /// Whether the key went down since the last poll, even if it is up again already: the window's
    /// pressed-key queue keeps a tap that the held state, read once a frame, would have missed.
    /// </summary>
    public bool Pressed(KeyboardKey key) => ((int)key is >= 0 and < 512 && _pressed[(int)key]) || Raylib.IsKeyPressed(key);

    public void Poll(InputKit input)
    {
        var focused = Raylib.IsWindowFocused();
        if (!focused && _hadFocus)
            input.ReleaseAll();
        _hadFocus = focused;
        input.SetWindowFocus(focused);

        Array.Clear(_pressed);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is > 0 and < 512)
                _pressed[key] = true;
        }

        for (var i = 0; i < KeyMap.Pairs.Length; i++)
        {
            var window = KeyMap.Pairs[i].Window;
            _down[i] = Raylib.IsKeyDown(window);
            // Down and up again since the last frame: a quick tap that polling the held state would miss.
            _tapped[i] = Pressed(window);
        }

        KeyMap.Feed(input, _down, _tapped, _held, _taps);

        var pointer = Raylib.GetMousePosition();
        input.SetMousePosition(pointer);
        // Pressed on the window, as the display heard it (outside the window, or in another one, it is not ours).
        var heard = QuickClicks?.TakeLeftPresses() > 0 && focused && Raylib.IsCursorOnScreen();
        if (touch)
        {
            // On a phone there is no mouse button: the finger alone presses. A click quicker than a frame
            // still puts the finger down for one frame, so the tap reaches the button.
            _touch.Feed(input, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left) || heard, pointer);
        }
        else
        {
            var left = Raylib.IsMouseButtonDown(MouseButton.Left);
            var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            input.SetMouseButton(0, left);
            // Down since the last frame and already up again: hand it on as a click within the frame. A
            // press only the display heard waits a frame: the window library may yet show it held, and
            // that press must not click twice.
            if (!left && !_leftWasDown && (pressed || _quickClickWaits))
                input.TapMouseButton(0);
            _quickClickWaits = heard && !left && !pressed;
            _leftWasDown = left;
            input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
            input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
            input.AddMouseWheel(Raylib.GetMouseWheelMove());
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            // The window's stick reads down as positive; the game's up.
            input.SetGamepadStick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            input.SetGamepadLookStick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            foreach (var (window, game) in PadPairs)
                input.SetGamepadButton(game, Raylib.IsGamepadButtonDown(0, window));
        }
    }
}
