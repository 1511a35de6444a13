using System.Numerics;

namespace FamilyDays.Platform.Input;

/// <summary>The window's focus, the gamepad's buttons and stick edges, and which device was used last.</summary>
public sealed partial class InputKit
{
    /// <summary>How far the stick must lean before it counts as a push in a direction (for moving a menu's focus).</summary>
    public const float StickPushThreshold = 0.5f;

    /// <summary>How far the right stick may lean and still read as at rest: worn sticks drift, and a drifting stick would turn the view on its own.</summary>
    public const float LookStickDeadZone = 0.2f;

    private const int PadSlots = 12;
    private readonly bool[] _padHeld = new bool[PadSlots];
    private readonly bool[] _padWasHeld = new bool[PadSlots];
    private readonly bool[] _keyboardWasHeld = new bool[512];
    private bool _focusDevice = true;
    private Vector2 _stickWas;

    /// <summary>Whether the window has the keyboard's focus this frame (a host without a window always has it).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the window lost the focus this frame (it had it last frame and has it no longer).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>
    /// The keyboard key that went down this frame as it is on the keyboard, before any rebinding (for
    /// choosing a key to bind); <see cref="Key.None"/> when none did.
    /// </summary>
    public Key KeyboardKeyPressed { get; private set; }

    /// <summary>The device the player used last: a key or pad button going down, the mouse moving or clicking, a finger landing.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Which keyboard key stands for which game key; devices write keyboard keys, the game reads its own.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>How much the player's turns of the view count: the "Mouse X" and "Mouse Y" axes' reading of a drag is multiplied by it (1 as made), and the game scales its held turns (keys, right stick) by it too.</summary>
    public float LookScale { get; set; } = 1f;

    /// <summary>Whether dragging the mouse up turns the view down ("Mouse Y" reads the other way).</summary>
    public bool InvertLookVertical { get; set; }

    /// <summary>The window gained or lost the keyboard's focus.</summary>
    public void SetWindowFocus(bool focused) => _focusDevice = focused;

    public bool GetGamepadButton(GamepadButton button) => _padHeld[PadSlot(button)];

    /// <summary>Whether the gamepad button went down this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _padHeld[PadSlot(button)] && !_padWasHeld[PadSlot(button)];

    /// <summary>
    /// The right stick this frame, −1 to 1 on each axis with up and right positive: 0 inside
    /// <see cref="LookStickDeadZone"/> (measured round the middle, so a diagonal is no easier to wake than
    /// a straight push), then rising from 0 at its edge to 1 at full lean, so the slowest turn is a slow one.
    /// </summary>
    public Vector2 GamepadLook { get; private set; }

    /// <summary>
    /// The direction the stick was pushed this frame, as one step (−1, 0 or 1 on each axis, up positive):
    /// it counts once when the stick crosses <see cref="StickPushThreshold"/>, not every frame it is held there.
    /// </summary>
    public (int X, int Y) StickPush { get; private set; }

    private void SampleDevices()
    {
        FocusLost = HasFocus && !_focusDevice;
        HasFocus = _focusDevice;
        var padUsed = false;
        for (var i = 0; i < PadSlots; i++)
        {
            _padWasHeld[i] = _padHeld[i];
            _padHeld[i] = _padDevice[i];
            padUsed |= _padHeld[i] && !_padWasHeld[i];
        }

        GamepadLook = OutsideDeadZone(_padLookDevice);
        if (GamepadLook != Vector2.Zero)
            padUsed = true;
        StickPush = (Edge(_stickWas.X, _padStick.X), Edge(_stickWas.Y, _padStick.Y));
        _stickWas = _padStick;
        if (padUsed || StickPush != (0, 0))
            LastDevice = InputDevice.Gamepad;
        else if (AnyKeyWentDown())
            LastDevice = InputDevice.Keyboard;
        else if (_rawFingers.Count > 0)
            LastDevice = InputDevice.Touch;
        else if (_mouseDelta != Vector2.Zero || _mouseDevice[0] || _mouseDeviceTap[0])
            LastDevice = InputDevice.Mouse;
    }

    private void BindKeys()
    {
        Array.Clear(_boundKeys);
        Array.Clear(_boundTaps);
        KeyboardKeyPressed = Key.None;
        for (var i = 1; i < _deviceKeys.Length; i++)
        {
            if (KeyboardKeyPressed == Key.None && ((_deviceKeys[i] && !_keyboardWasHeld[i]) || _deviceKeyTaps[i]))
                KeyboardKeyPressed = (Key)i;
            _keyboardWasHeld[i] = _deviceKeys[i];
            if (!_deviceKeys[i] && !_deviceKeyTaps[i])
                continue;
            var game = (int)Bindings.ToGame((Key)i);
            _boundKeys[game] |= _deviceKeys[i];
            _boundTaps[game] |= _deviceKeyTaps[i];
            _deviceKeyTaps[i] = false;
        }

        // A key standing for nothing is read nowhere.
        _boundKeys[0] = _boundTaps[0] = false;
    }

    private static Vector2 OutsideDeadZone(Vector2 stick)
    {
        var lean = stick.Length();
        if (!float.IsFinite(lean) || lean <= LookStickDeadZone)
            return Vector2.Zero;
        var scaled = MathF.Min(1f, (lean - LookStickDeadZone) / (1f - LookStickDeadZone));
        return stick / lean * scaled;
    }

    private static int Edge(float was, float now)
    {
        if (MathF.Abs(now) < StickPushThreshold || (MathF.Abs(was) >= StickPushThreshold && MathF.Sign(was) == MathF.Sign(now)))
            return 0;
        return MathF.Sign(now);
    }

    private bool AnyKeyWentDown()
    {
        for (var i = 1; i < _held.Length; i++)
        {
            if ((_boundKeys[i] && !_wasHeld[i]) || _keyTap[i])
                return true;
        }

        return false;
    }

    private static int PadSlot(GamepadButton button) => (int)button is >= 0 and < PadSlots ? (int)button : 0;
}
