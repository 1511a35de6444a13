using FamilyDays.Platform.Events;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// A horizontal slider: <see cref="Value"/> between <see cref="MinValue"/> and <see cref="MaxValue"/>. A
/// pointer pressed or dragged on it while interactable sets the value from its x position across the
/// rectangle. Every change of the value (by the pointer or by <see cref="SetValue"/>) invokes
/// <see cref="OnValueChanged"/> with the new value; setting the value it already has invokes nothing.
/// </summary>
public sealed class Slider : Widget
{
    public float MinValue;

    public float MaxValue = 1f;

    public bool WholeNumbers;

    public bool Interactable = true;

    public CallbackList<float> OnValueChanged = new();

    public Rgba FillColour = Rgba.FromBytes(255, 176, 59);

    public Rgba TrackColour = Rgba.FromBytes(255, 255, 255, 90);

    private float _value;

    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>Where the value sits between min and max, 0 to 1.</summary>
    public float NormalisedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public override bool AcceptsPointer => Interactable;

    protected internal override bool IsPressable => true;

    /// <summary>Sets the value, kept in range (and whole when asked); invokes the listeners when it changed.</summary>
    public void SetValue(float value)
    {
        if (!float.IsFinite(value))
        {
            Runtime.Log.Warning($"slider '{Name}' was given {value}; the value stays {_value}");
            return;
        }

        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, low, high);
        if (value == _value)
            return;
        _value = value;
        OnValueChanged.Invoke(value);
    }

    protected internal override void PointerPressed(in PointerDrag e) => FollowPointer(e);

    protected internal override void PointerMoved(in PointerDrag e) => FollowPointer(e);

    private void FollowPointer(in PointerDrag e)
    {
        var rect = Layout.ScreenRect;
        if (rect.Width <= 0f)
            return;
        var t = Math.Clamp((e.Position.X - rect.X) / rect.Width, 0f, 1f);
        SetValue(MinValue + (MaxValue - MinValue) * t);
    }
}
