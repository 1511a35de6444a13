using System.Numerics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Input;

/// <summary>
/// The input kit: named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y"), the button "Jump", keys,
/// mouse buttons and touches, all read for the current frame. Devices (the window's keyboard, mouse and
/// gamepad, the on-screen controls, a test script) write raw state at any time; the frame loop samples it
/// once at the start of each frame, which is when "went down this frame" and "went up this frame" are decided.
/// </summary>
public sealed partial class InputKit
{
    /// <summary>Units per second at which a keyboard axis moves toward its key's value.</summary>
    public const float KeyboardAxisSpeed = 3f;

    private const int KeySlots = 512;
    private readonly bool[] _deviceKeys = new bool[KeySlots];
    private readonly bool[] _virtualKeys = new bool[KeySlots];
    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _wasHeld = new bool[KeySlots];
    private readonly bool[] _mouseDevice = new bool[3];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseWasHeld = new bool[3];
    private readonly bool[] _mouseDeviceTap = new bool[3];
    private readonly bool[] _mouseTap = new bool[3];
    private readonly bool[] _deviceKeyTaps = new bool[KeySlots];
    private readonly bool[] _boundKeys = new bool[KeySlots];
    private readonly bool[] _boundTaps = new bool[KeySlots];
    private readonly bool[] _keyTap = new bool[KeySlots];
    private readonly bool[] _padDevice = new bool[PadSlots];
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _virtualButtons = new(StringComparer.Ordinal);
    private readonly List<(int Id, Vector2 Position)> _rawFingers = [];
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _previousTouches = [];
    private Vector2 _padStick;
    private Vector2 _padLookDevice;
    private Vector2 _mouseDevicePosition;
    private Vector2 _mouseDelta;
    private float _wheelDevice;
    private float _keyboardHorizontal;
    private float _keyboardVertical;
    private bool _jumpHeld;
    private bool _jumpWasHeld;

    /// <summary>The pointer's position in window pixels from the top left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in pixels.</summary>
    public Vector2 MouseDelta => _mouseDelta;

    /// <summary>How far the mouse wheel turned since the last frame, in notches (away from the player positive).</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Fingers on the screen this frame (including those that lifted this frame, in phase Ended).</summary>
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public IReadOnlyList<Touch> Touches => _touches;

    // ---- devices write ----

    /// <summary>A device's key went down or up.</summary>
    public void SetKey(Key key, bool held) => _deviceKeys[Slot(key)] = held;

    /// <summary>An on-screen control bound to a key is held or not.</summary>
    public void SetVirtualKey(Key key, bool held) => _virtualKeys[Slot(key)] = held;

    /// <summary>The mouse pointer's position in window pixels.</summary>
    public void SetMousePosition(Vector2 position) => _mouseDevicePosition = position;

    /// <summary>The mouse wheel turned by <paramref name="notches"/>; turns between two frames add up.</summary>
    public void AddMouseWheel(float notches)
    {
        if (float.IsFinite(notches))
            _wheelDevice += notches;
    }

    /// <summary>A mouse button (0 left, 1 right, 2 middle) is held or not.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if (button is >= 0 and < 3)
            _mouseDevice[button] = held;
    }

    /// <summary>
    /// A mouse button went down and up again between two polls: the next frame reads it as pressed and
    /// released at once (down and up both true), so a quick click is never lost.
    /// </summary>
    public void TapMouseButton(int button)
    {
        if (button is >= 0 and < 3)
            _mouseDeviceTap[button] = true;
    }

    /// <summary>A key went down and up again between two polls: the next frame reads it as down and up at once.</summary>
    public void TapKey(Key key) => _deviceKeyTaps[Slot(key)] = true;

    /// <summary>The gamepad's left stick, each axis −1 to 1 with up positive.</summary>
    public void SetGamepadStick(Vector2 stick) => _padStick = stick;

    /// <summary>The gamepad's right stick (the one that turns the view), each axis −1 to 1 with up and right positive.</summary>
    public void SetGamepadLookStick(Vector2 stick) => _padLookDevice = stick;

    public void SetGamepadButton(GamepadButton button, bool held) => _padDevice[(int)button] = held;

    /// <summary>An on-screen control (the joystick, a test script) drives a named axis; null releases it.</summary>
    public void SetVirtualAxis(string name, float? value)
    {
        if (value is null)
            _virtualAxes.Remove(name);
        else
            _virtualAxes[name] = Math.Clamp(value.Value, -1f, 1f);
    }

    /// <summary>An on-screen control holds a named button ("Jump").</summary>
    public void SetVirtualButton(string name, bool held) => _virtualButtons[name] = held;

    /// <summary>The fingers now on the screen (id and position); any finger missing from the next call has lifted.</summary>
    public void SetFingers(ReadOnlySpan<(int Id, Vector2 Position)> fingers)
    {
        _rawFingers.Clear();
        foreach (var f in fingers)
            _rawFingers.Add(f);
    }

    /// <summary>Lifts every key, button and finger (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_deviceKeys);
        Array.Clear(_virtualKeys);
        Array.Clear(_mouseDevice);
        Array.Clear(_mouseDeviceTap);
        Array.Clear(_deviceKeyTaps);
        Array.Clear(_padDevice);
        _wheelDevice = 0f;
        _virtualAxes.Clear();
        _virtualButtons.Clear();
        _rawFingers.Clear();
        _padStick = Vector2.Zero;
        _padLookDevice = Vector2.Zero;
    }

    // ---- the game reads ----

    /// <summary>A named axis with the keyboard's short smoothing; unknown names read 0.</summary>
    public float GetAxis(string name) => ReadAxis(name, smoothed: true);

    /// <summary>A named axis without smoothing.</summary>
    public float GetAxisRaw(string name) => ReadAxis(name, smoothed: false);

    public bool GetButton(string name) => name == "Jump" ? _jumpHeld : VirtualButton(name);

    /// <summary>Whether the named button went down this frame.</summary>
    public bool GetButtonDown(string name) => name == "Jump" && _jumpHeld && !_jumpWasHeld;

    public bool GetButtonUp(string name) => name == "Jump" && !_jumpHeld && _jumpWasHeld;

    public bool GetKey(Key key) => _held[Slot(key)];

    /// <summary>Whether the key (or an on-screen control bound to it) went down this frame.</summary>
    public bool GetKeyDown(Key key) => (_held[Slot(key)] && !_wasHeld[Slot(key)]) || _keyTap[Slot(key)];

    /// <summary>Whether the key went up this frame (a quick tap reads down and up in the same frame).</summary>
    public bool GetKeyUp(Key key) => (!_held[Slot(key)] && _wasHeld[Slot(key)]) || _keyTap[Slot(key)];

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && _mouseHeld[button];

    /// <summary>Whether the button went down this frame (a quick click reads down and up in the same frame).</summary>
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && ((_mouseHeld[button] && !_mouseWasHeld[button]) || _mouseTap[button]);

    /// <summary>Whether the button went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && ((!_mouseHeld[button] && _mouseWasHeld[button]) || _mouseTap[button]);

    /// <summary>Samples the devices for a new frame.</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        BindKeys();
        for (var i = 0; i < KeySlots; i++)
        {
            _wasHeld[i] = _held[i];
            _held[i] = _boundKeys[i] || _virtualKeys[i];
            // A tap counts only where the key is not already held: then it is an ordinary press.
            _keyTap[i] = _boundTaps[i] && !_held[i] && !_wasHeld[i];
        }

        for (var i = 0; i < 3; i++)
        {
            _mouseWasHeld[i] = _mouseHeld[i];
            _mouseHeld[i] = _mouseDevice[i];
            _mouseTap[i] = _mouseDeviceTap[i] && !_mouseHeld[i] && !_mouseWasHeld[i];
            _mouseDeviceTap[i] = false;
        }

        MouseWheel = _wheelDevice;
        _wheelDevice = 0f;
        _mouseDelta = _mouseDevicePosition - MousePosition;
        MousePosition = _mouseDevicePosition;
        SampleDevices();
        _jumpWasHeld = _jumpHeld;
        _jumpHeld = _held[(int)Key.Space] || _padDevice[(int)GamepadButton.South] || VirtualButton("Jump");

        var step = KeyboardAxisSpeed * unscaledDelta;
        _keyboardHorizontal = SmoothKeyAxis(_keyboardHorizontal, KeyPair(Key.D, Key.RightArrow, Key.A, Key.LeftArrow), step);
        _keyboardVertical = SmoothKeyAxis(_keyboardVertical, KeyPair(Key.W, Key.UpArrow, Key.S, Key.DownArrow), step);
        SampleTouches();
    }

    private float ReadAxis(string name, bool smoothed)
    {
        switch (name)
        {
            case "Horizontal":
                return Strongest(_virtualAxes.GetValueOrDefault(name), smoothed ? _keyboardHorizontal : KeyPair(Key.D, Key.RightArrow, Key.A, Key.LeftArrow), DeadZone(_padStick.X));
            case "Vertical":
                return Strongest(_virtualAxes.GetValueOrDefault(name), smoothed ? _keyboardVertical : KeyPair(Key.W, Key.UpArrow, Key.S, Key.DownArrow), DeadZone(_padStick.Y));
            case "Mouse X":
                return _virtualAxes.TryGetValue(name, out var mx) ? mx : _mouseDelta.X * 0.1f * LookScale;
            case "Mouse Y":
                return _virtualAxes.TryGetValue(name, out var my) ? my : -_mouseDelta.Y * 0.1f * LookScale * (InvertLookVertical ? -1f : 1f);
            default:
                return _virtualAxes.GetValueOrDefault(name);
        }
    }

    private bool VirtualButton(string name) => _virtualButtons.TryGetValue(name, out var held) && held;

    private float KeyPair(Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        var value = 0f;
        if (_held[(int)positive] || _held[(int)positiveAlt])
            value += 1f;
        if (_held[(int)negative] || _held[(int)negativeAlt])
            value -= 1f;
        return value;
    }

    private static float SmoothKeyAxis(float current, float target, float step)
    {
        // Reversing snaps through zero, as players expect from a keyboard.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f)
            current = 0f;
        return Smoothing.MoveTowards(current, target, step);
    }

    private static float DeadZone(float value) => MathF.Abs(value) < 0.15f ? 0f : value;

    private static float Strongest(float a, float b, float c)
    {
        var best = a;
        if (MathF.Abs(b) > MathF.Abs(best))
            best = b;
        if (MathF.Abs(c) > MathF.Abs(best))
            best = c;
        return best;
    }

    private void SampleTouches()
    {
        _previousTouches.Clear();
        _previousTouches.AddRange(_touches);
        _touches.Clear();
        foreach (var (id, position) in _rawFingers)
        {
            var previous = FindPrevious(id);
            if (previous is null || previous.Value.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
                continue;
            }

            var delta = position - previous.Value.Position;
            _touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        }

        foreach (var previous in _previousTouches)
        {
            if (previous.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            if (!HasRawFinger(previous.FingerId))
                _touches.Add(previous with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero });
        }
    }

    private Touch? FindPrevious(int id)
    {
        foreach (var t in _previousTouches)
        {
            if (t.FingerId == id)
                return t;
        }

        return null;
    }

    private bool HasRawFinger(int id)
    {
        foreach (var f in _rawFingers)
        {
            if (f.Id == id)
                return true;
        }

        return false;
    }

    private static int Slot(Key key) => (int)key is >= 0 and < KeySlots ? (int)key : 0;
}
