/*
 * Keeps the values in an array parallel to the asset's parameter list, so one index addresses
 * both. Reset sizes the arrays and loads the defaults, and has to run with an asset before Find
 * can succeed. Find turns a name into an index, which the other methods use without checking, so a
 * result of -1 must not reach them.
 */
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Animation;

/// <summary>One controller's parameter values (bools and triggers as 0 or 1) and the damped setter's spring state.</summary>
internal sealed class ParameterStore
{
    /// <summary>
    /// Reset does not empty this, so a name is reported once in the store's lifetime, whichever
    /// kind was asked for.
    /// </summary>
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private StateMachineAsset? _asset;
    private float[] _values = [];
    private float[] _velocities = [];

    public int Count => _values.Length;

    public void Reset(StateMachineAsset? asset)
    {
        _asset = asset;
        var count = asset?.Parameters.Count ?? 0;
        if (_values.Length != count)
        {
            _values = new float[count];
            _velocities = new float[count];
        }

        for (var i = 0; i < count; i++)
        {
            _values[i] = asset!.Parameters[i].DefaultValue;
            _velocities[i] = 0f;
        }
    }

    /// <summary>The index of a parameter of the expected kind, or -1 with a one-time warning.</summary>
    public int Find(string name, ParameterKind kind, AnimationController owner)
    {
        var index = _asset?.IndexOfParameter(name) ?? -1;
        // The length check turns away a parameter added to the asset after Reset, which has no
        // slot in the arrays.
        if (index >= 0 && index < _values.Length && KindFits(_asset!.Parameters[index].Kind, kind))
            return index;
        // With no asset set, the lookup fails silently.
        if (_asset is not null && _warned.Add(name))
        {
            var what = index < 0 ? "has no parameter" : $"has no {kind.ToString().ToLowerInvariant()} parameter";
            owner.Runtime.Log.Write(LogLevel.Warning, $"'{owner.Name}': animation asset '{_asset.Name}' {what} \"{name}\"; ignored");
        }

        return -1;
    }

    public float Get(int index) => _values[index];

    public void Set(int index, float value) => _values[index] = value;

    public void SetDamped(int index, float target, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f)
        {
            _values[index] = target;
            // Drops the old speed, so a later damped call starts from rest at this value.
            _velocities[index] = 0f;
            return;
        }

        _values[index] = Smoothing.SmoothDamp(_values[index], target, ref _velocities[index], dampTime, deltaTime);
    }

    public bool IsTrigger(int index) => _asset!.Parameters[index].Kind == ParameterKind.Trigger;

    // A trigger answers bool reads and tests as well; a float is only a float.
    private static bool KindFits(ParameterKind actual, ParameterKind wanted)
        => actual == wanted || (wanted == ParameterKind.Bool && actual == ParameterKind.Trigger);
}
