namespace FamilyDays.Platform.Camera;

/// <summary>
/// One axis of the orbit camera. Each frame the rig moves <see cref="Value"/> by
/// <see cref="InputValue"/> × <see cref="Speed"/> × delta time (negated when <see cref="Invert"/>), or,
/// with <see cref="InputIsMovement"/>, by <see cref="InputValue"/> × <see cref="Speed"/> once for every
/// time the input is written (a drag's movement since the last frame, so the view turns by the same
/// angle per pixel whatever the frame rate or the drag's speed); then
/// wraps it into [<see cref="MinValue"/>, <see cref="MaxValue"/>) when <see cref="Wrap"/> is set, or
/// clamps it into [<see cref="MinValue"/>, <see cref="MaxValue"/>] otherwise. With a non-empty
/// <see cref="InputAxisName"/>, the input is read from that named input axis first; with an empty name it
/// is whatever code writes.
/// </summary>
public sealed class OrbitAxis
{
    public float Value;

    private float _input;
    private bool _fresh;

    /// <summary>The input of this frame; writing it (even the same value again) makes it count once more in movement mode.</summary>
    public float InputValue
    {
        get => _input;
        set
        {
            _input = value;
            _fresh = true;
        }
    }

    /// <summary>The input is a movement to apply once (value units per input unit), not a rate held over time.</summary>
    public bool InputIsMovement;

    /// <summary>Whether the last <see cref="Step"/> moved the value by input (a non-zero input that counted).</summary>
    public bool TurnedByInput { get; private set; }

    public string InputAxisName = "";

    /// <summary>Value units per second at an input of 1 (per input unit in movement mode).</summary>
    public float Speed = 300f;

    public float MinValue = -180f;

    public float MaxValue = 180f;

    public bool Wrap = true;

    public bool Invert;

    /// <summary>The horizontal axis: a heading in degrees that goes round.</summary>
    public static OrbitAxis Heading() => new() { InputAxisName = "Mouse X" };

    /// <summary>The vertical axis: 0 (the bottom ring) to 1 (the top ring), starting on the middle ring.</summary>
    public static OrbitAxis Height() => new() { InputAxisName = "Mouse Y", Value = 0.5f, Speed = 2f, MinValue = 0f, MaxValue = 1f, Wrap = false, Invert = true };

    /// <summary>Moves the value by the input for <paramref name="deltaTime"/> seconds and keeps it in range.</summary>
    public void Step(float deltaTime)
    {
        var input = Invert ? -_input : _input;
        if (InputIsMovement)
        {
            TurnedByInput = _fresh && input != 0f;
            if (TurnedByInput)
                Value = Keep(Value + input * Speed);
        }
        else
        {
            TurnedByInput = input != 0f && deltaTime > 0f;
            Value = Keep(Value + input * Speed * deltaTime);
        }

        _fresh = false;
    }

    /// <summary>The value brought into range by this axis's rule.</summary>
    public float Keep(float value)
    {
        if (!float.IsFinite(value))
            return MinValue;
        if (MaxValue <= MinValue)
            return MinValue;
        if (!Wrap)
            return Math.Clamp(value, MinValue, MaxValue);
        var range = MaxValue - MinValue;
        var r = (value - MinValue) % range;
        if (r < 0f)
            r += range;
        return MinValue + r;
    }
}
