using System.Numerics;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// The weight rules of blend trees. Each fills one weight per child, in child order, summing to 1
/// (all zero only when there are no children).
/// </summary>
public static class BlendWeights
{
    /// <summary>
    /// 1D: the two children whose thresholds bracket <paramref name="value"/> share the weight linearly;
    /// beyond the ends the end child takes it all. Thresholds must be in ascending order.
    /// </summary>
    public static void OneDimensional(ReadOnlySpan<float> thresholds, float value, Span<float> weights)
    {
        weights[..thresholds.Length].Clear();
        var n = thresholds.Length;
        if (n == 0)
            return;
        if (value <= thresholds[0])
        {
            weights[0] = 1f;
            return;
        }

        for (var i = 0; i < n - 1; i++)
        {
            if (value > thresholds[i + 1])
                continue;
            var span = thresholds[i + 1] - thresholds[i];
            var t = span < 1e-6f ? 1f : (value - thresholds[i]) / span;
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }

        weights[n - 1] = 1f;
    }

    /// <summary>
    /// 2D freeform (cartesian gradient bands): each child's influence falls off linearly toward every other
    /// child, the lowest band wins, and the result is normalised. A child exactly at the input takes all.
    /// </summary>
    public static void Freeform(ReadOnlySpan<Vector2> positions, Vector2 input, Span<float> weights)
    {
        var n = positions.Length;
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            var w = 1f;
            var toInput = input - positions[i];
            for (var j = 0; j < n && w > 0f; j++)
            {
                if (j == i)
                    continue;
                var edge = positions[j] - positions[i];
                var lengthSquared = edge.LengthSquared();
                if (lengthSquared < 1e-10f)
                    continue;
                w = MathF.Min(w, Math.Clamp(1f - Vector2.Dot(toInput, edge) / lengthSquared, 0f, 1f));
            }

            weights[i] = w;
            total += w;
        }

        Finish(weights[..n], total);
    }

    /// <summary>
    /// 2D simple directional: children placed in different directions around an optional centre child at
    /// the origin. The input is shared between the two children whose directions enclose it and the
    /// centre, by its barycentric coordinates; past the ring of children the two directions share it all.
    /// Sets that this rule cannot serve (fewer than two directions, a gap of half a turn or more) fall back
    /// to <see cref="Freeform"/>.
    /// </summary>
    public static void SimpleDirectional(ReadOnlySpan<Vector2> positions, Vector2 input, Span<float> weights)
    {
        var n = positions.Length;
        weights[..n].Clear();
        if (n == 0)
            return;
        var centre = -1;
        int left = -1, right = -1;
        float leftGap = float.MaxValue, rightGap = float.MaxValue;
        var inputAngle = MathF.Atan2(input.Y, input.X);
        for (var i = 0; i < n; i++)
        {
            if (positions[i].LengthSquared() < 1e-8f)
            {
                centre = i;
                continue;
            }

            // Counter-clockwise gap from the input to the child, in [0, 2π).
            var gap = WrapTurn(MathF.Atan2(positions[i].Y, positions[i].X) - inputAngle);
            if (gap < leftGap)
            {
                leftGap = gap;
                left = i;
            }

            var back = WrapTurn(-gap);
            if (back < rightGap)
            {
                rightGap = back;
                right = i;
            }
        }

        if (input.LengthSquared() < 1e-8f && centre >= 0)
        {
            weights[centre] = 1f;
            return;
        }

        if (left >= 0 && leftGap < 1e-5f)
        {
            // The input lies on one child's ray: that child and the centre share it by distance.
            var along = Vector2.Dot(input, positions[left]) / positions[left].LengthSquared();
            if (along >= 1f || centre < 0)
            {
                weights[left] = 1f;
                return;
            }

            weights[left] = along;
            weights[centre] = 1f - along;
            return;
        }

        if (left < 0 || left == right || leftGap + rightGap >= MathF.PI - 1e-4f)
        {
            Freeform(positions, input, weights);
            return;
        }

        // Solve input = a·P[left] + b·P[right].
        var pa = positions[left];
        var pb = positions[right];
        var det = pa.X * pb.Y - pa.Y * pb.X;
        var a = MathF.Max(0f, (input.X * pb.Y - input.Y * pb.X) / det);
        var b = MathF.Max(0f, (pa.X * input.Y - pa.Y * input.X) / det);
        var sum = a + b;
        if (sum >= 1f || centre < 0)
        {
            weights[left] = a / sum;
            weights[right] += b / sum;
            return;
        }

        weights[left] = a;
        weights[right] += b;
        weights[centre] = 1f - sum;
    }

    private static float WrapTurn(float radians)
    {
        var r = radians % MathF.Tau;
        return r < 0f ? r + MathF.Tau : r;
    }

    private static void Finish(Span<float> weights, float total)
    {
        if (total <= 1e-9f)
        {
            // Only possible with coincident children: the first takes the weight.
            weights.Clear();
            if (weights.Length > 0)
                weights[0] = 1f;
            return;
        }

        for (var i = 0; i < weights.Length; i++)
            weights[i] /= total;
    }
}
