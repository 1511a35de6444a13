/*
 * Maps linear progress to eased progress with one stateless formula per curve; only the bounce is
 * pieced together from several arcs. Input is limited to 0 to 1, but OutBack's result can pass 1.
 */
namespace FamilyDays.Platform.Mathematics;

/// <summary>Evaluates an <see cref="Easing"/>: 0 maps to 0, 1 maps to 1, values outside 0 to 1 are clamped first.</summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for a linear progress <paramref name="t"/>.</summary>
    public static float Evaluate(Easing easing, float t)
    {
        // Math.Clamp passes NaN through, so NaN is turned into 0 first.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.InQuad:
                return t * t;
            case Easing.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Easing.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Easing.InCubic:
                return t * t * t;
            case Easing.OutCubic:
                var u = 1f - t;
                return 1f - u * u * u;
            case Easing.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Easing.InOutSine:
                return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case Easing.OutBack:
                var b = t - 1f;
                // b runs from -1 to 0, so the sum starts at 0, peaks near 1.1 around t = 0.58 and
                // ends at 1.
                return 1f + (BackOvershoot + 1f) * b * b * b + BackOvershoot * b * b;
            case Easing.OutBounce:
                return Bounce(t);
            default:
                return t;
        }
    }

    private static float Bounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d; changing one alone breaks the
        // joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        // At t = 1 the shifted t is 0.125/d, giving 0.015625 + 0.984375 = 1.
        return n * t * t + 0.984375f;
    }
}
