using System.Numerics;
using System.Runtime.Intrinsics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// An agent's nearest neighbours laid side by side, one to a lane, so that the time until a candidate
/// velocity would touch the first of them is worked out for all at once. Each lane follows the same
/// steps a single neighbour's sum would, so the answer is the same to the last bit; lanes left empty
/// never touch.
/// </summary>
internal struct TouchLanes
{
    private Vector256<float> _offsetX;
    private Vector256<float> _offsetZ;
    private Vector256<float> _velocityX;
    private Vector256<float> _velocityZ;
    private Vector256<float> _clear;
    private Vector256<float> _reciprocal;

    /// <summary>Lays out the first <paramref name="count"/> (at most 8) of the neighbours in the spans: offsets from the agent, velocities, the sum of both radii, and whether each takes half the dodge.</summary>
    public void Load(ReadOnlySpan<float> offsetX, ReadOnlySpan<float> offsetZ, ReadOnlySpan<float> velocityX, ReadOnlySpan<float> velocityZ, ReadOnlySpan<float> radius, ReadOnlySpan<bool> reciprocal, int count)
    {
        Span<float> lanes = stackalloc float[8 * 6];
        lanes.Clear();
        for (var i = 0; i < count; i++)
        {
            lanes[i] = offsetX[i];
            lanes[8 + i] = offsetZ[i];
            lanes[16 + i] = velocityX[i];
            lanes[24 + i] = velocityZ[i];
            lanes[32 + i] = offsetX[i] * offsetX[i] + offsetZ[i] * offsetZ[i] - radius[i] * radius[i];
            lanes[40 + i] = reciprocal[i] ? BitConverter.Int32BitsToSingle(-1) : 0f;
        }

        // An empty lane sits at the agent, apart and still: it never closes in.
        for (var i = count; i < 8; i++)
            lanes[32 + i] = 1f;
        _offsetX = Vector256.Create<float>(lanes[..8]);
        _offsetZ = Vector256.Create<float>(lanes[8..16]);
        _velocityX = Vector256.Create<float>(lanes[16..24]);
        _velocityZ = Vector256.Create<float>(lanes[24..32]);
        _clear = Vector256.Create<float>(lanes[32..40]);
        _reciprocal = Vector256.Create<float>(lanes[40..]);
    }

    /// <summary>
    /// Seconds until the agent, moving at <paramref name="candidate"/> from its present <paramref name="own"/>
    /// velocity, would first touch one of the neighbours: against another agent only half the change is its
    /// own (the other dodges too), an obstacle keeps its course. 0 for one it overlaps and closes in on,
    /// infinity when it touches none.
    /// </summary>
    public readonly float Soonest(Vector3 candidate, Vector3 own)
    {
        var shared = Vector256.Create(candidate.X * 2f - own.X);
        var sharedZ = Vector256.Create(candidate.Z * 2f - own.Z);
        var relativeX = Vector256.ConditionalSelect(_reciprocal, shared, Vector256.Create(candidate.X)) - _velocityX;
        var relativeZ = Vector256.ConditionalSelect(_reciprocal, sharedZ, Vector256.Create(candidate.Z)) - _velocityZ;
        var b = _offsetX * relativeX + _offsetZ * relativeZ;
        var a = relativeX * relativeX + relativeZ * relativeZ;
        var discriminant = b * b - a * _clear;
        var time = (b - Vector256.Sqrt(discriminant)) / a;
        var never = Vector256.Create(float.PositiveInfinity);
        var closing = Vector256.GreaterThan(b, Vector256<float>.Zero);
        var meets = closing & Vector256.GreaterThanOrEqual(a, Vector256.Create(1e-8f)) & Vector256.GreaterThan(discriminant, Vector256<float>.Zero);
        var apart = Vector256.ConditionalSelect(meets, time, never);
        var overlapping = Vector256.ConditionalSelect(closing, Vector256<float>.Zero, never);
        var all = Vector256.ConditionalSelect(Vector256.LessThan(_clear, Vector256<float>.Zero), overlapping, apart);
        var half = Vector128.Min(all.GetLower(), all.GetUpper());
        half = Vector128.Min(half, Vector128.Shuffle(half, Vector128.Create(2, 3, 0, 1)));
        half = Vector128.Min(half, Vector128.Shuffle(half, Vector128.Create(1, 0, 3, 2)));
        return half.ToScalar();
    }
}
