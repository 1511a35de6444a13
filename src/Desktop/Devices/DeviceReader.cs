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
    ];

    private readonly TouchEmulator _touch = new();
    private bool _hadFocus = true;

    public void Poll(InputKit input)
    {
        var focused = Raylib.IsWindowFocused();
        if (!focused && _hadFocus)
            input.ReleaseAll();
        _hadFocus = focused;

        foreach (var (window, game) in KeyMap.Pairs)
        {
            var down = Raylib.IsKeyDown(window);
            input.SetKey(game, down);
            // Down and up again since the last frame: a quick tap that polling the held state would miss.
            if (!down && Raylib.IsKeyPressed(window))
                input.TapKey(game);
        }

        var pointer = Raylib.GetMousePosition();
        input.SetMousePosition(pointer);
        if (touch)
        {
            // On a phone there is no mouse button: the finger alone presses. A click quicker than a frame
            // still puts the finger down for one frame, so the tap reaches the button.
            _touch.Feed(input, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left), pointer);
        }
        else
        {
            var left = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.SetMouseButton(0, left);
            if (!left && Raylib.IsMouseButtonPressed(MouseButton.Left))
                input.TapMouseButton(0);
            input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
            input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            // The window's stick reads down as positive; the game's up.
            input.SetGamepadStick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            foreach (var (window, game) in PadPairs)
                input.SetGamepadButton(game, Raylib.IsGamepadButtonDown(0, window));
        }
    }
}
