using System.Numerics;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// A curve of weight against normalised time, given as keys (time, weight) and read with straight lines
/// between them. Before the first key it holds the first weight, after the last the last. Keys are kept
/// sorted by time whatever order they are given in.
/// </summary>
public sealed class WeightCurve
{
    private readonly Vector2[] _keys;

    /// <summary>A curve through the given (time, weight) keys.</summary>
    public WeightCurve(params Vector2[] keys)
    {
        _keys = (Vector2[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.X.CompareTo(b.X));
    }

    /// <summary>The keys, sorted by time.</summary>
    public ReadOnlySpan<Vector2> Keys => _keys;

    /// <summary>The straight run from 0 to 1.</summary>
    public static WeightCurve Linear() => new(Vector2.Zero, Vector2.One);

    /// <summary>The weight at <paramref name="time"/>; an empty curve reads 1, so a broken blend still ends on the new camera.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 1f;
        if (time <= _keys[0].X)
            return _keys[0].Y;
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time > b.X)
                continue;
            var a = _keys[i - 1];
            var span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * ((time - a.X) / span);
        }

        return _keys[^1].Y;
    }
}
