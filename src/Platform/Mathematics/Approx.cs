namespace FamilyDays.Platform.Mathematics;

/// <summary>The runtime's float comparison for "has it arrived" tests of fades, countdowns and toggles.</summary>
public static class Approx
{
    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> differ by less than a millionth of the larger
    /// magnitude, or by less than a few float epsilons near zero (so 1e-40 counts as 0). NaN equals nothing.
    /// </summary>
    public static bool Equal(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
