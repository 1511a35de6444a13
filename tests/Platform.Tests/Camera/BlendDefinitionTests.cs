/*
 * Checks how a camera blend turns elapsed time into a weight, where 0 is the old camera and 1 the
 * new one. Weight takes seconds, not a fraction, and depends on the style, the blend time and, for
 * custom blends, a curve. The tests cover the shape of the styles, their ends, and the times that
 * make a blend a cut.
 */
using System.Numerics;
using FamilyDays.Platform.Camera;

namespace FamilyDays.Platform.Tests.Camera;

public sealed class BlendDefinitionTests
{
    /// <summary>
    /// Ease in-out matches 3f² - 2f³: a quarter of the way gives 0.1875 - 0.03125 = 0.15625. Hard
    /// in matches f³, so a half gives 0.125.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(BlendStyle.Linear, 0.5f, 0.5f)]
    [InlineData(BlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(BlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(BlendStyle.EaseInOut, 0.75f, 0.84375f)]
    [InlineData(BlendStyle.EaseIn, 0.5f, 0.375f)]
    [InlineData(BlendStyle.EaseOut, 0.5f, 0.625f)]
    [InlineData(BlendStyle.HardIn, 0.5f, 0.125f)]
    [InlineData(BlendStyle.HardOut, 0.5f, 0.875f)]
    [InlineData(BlendStyle.Cut, 0f, 1f)]
    public void Each_style_runs_its_own_curve_over_the_blend_time(BlendStyle style, float fraction, float expected)
    {
        var blend = new BlendDefinition(style, 2f);
        Assert.Equal(expected, blend.Weight(fraction * 2f), 4);
    }

    [Theory]
    [InlineData(BlendStyle.EaseInOut)]
    [InlineData(BlendStyle.EaseIn)]
    [InlineData(BlendStyle.EaseOut)]
    [InlineData(BlendStyle.HardIn)]
    [InlineData(BlendStyle.HardOut)]
    [InlineData(BlendStyle.Linear)]
    public void Every_style_starts_on_the_old_camera_ends_on_the_new_and_never_runs_back(BlendStyle style)
    {
        var blend = new BlendDefinition(style, 1f);
        Assert.Equal(0f, blend.Weight(0f), 5);
        Assert.Equal(1f, blend.Weight(1f), 5);
        Assert.Equal(1f, blend.Weight(5f), 5);
        var previous = 0f;
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            var w = blend.Weight(t);
            // The small tolerance allows for float rounding between neighbouring samples.
            Assert.True(w >= previous - 1e-5f, $"{style} ran back at {t}");
            previous = w;
        }
    }

    [Fact]
    public void A_custom_curve_is_read_between_its_keys_and_kept_within_0_and_1()
    {
        // The keys are given out of order, so the curve has to order them itself. One second of
        // four is 0.25, halfway from 0 to 0.8, which gives 0.4; three seconds fall halfway from
        // 0.8 to 1.
        var curve = new WeightCurve(new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(0.5f, 0.8f));
        var blend = new BlendDefinition(BlendStyle.Custom, 4f, curve);
        Assert.Equal(0.4f, blend.Weight(1f), 4);
        Assert.Equal(0.9f, blend.Weight(3f), 4);
        var overshoot = new BlendDefinition(BlendStyle.Custom, 1f, new WeightCurve(Vector2.Zero, new Vector2(0.5f, 1.5f), Vector2.One));
        Assert.Equal(1f, overshoot.Weight(0.5f), 4);
    }

    /// <summary>
    /// NaN needs its own row because it fails every ordered comparison, so a test for zero or less
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.EaseInOut, 0f)]
    [InlineData(BlendStyle.Linear, -1f)]
    [InlineData(BlendStyle.Custom, float.NaN)]
    public void A_blend_without_a_positive_time_is_a_cut(BlendStyle style, float time)
    {
        var blend = new BlendDefinition(style, time);
        Assert.True(blend.IsCut);
        Assert.Equal(1f, blend.Weight(0f));
    }

    [Fact]
    public void The_game_default_is_ease_in_out_over_two_seconds()
        => Assert.Equal(new BlendDefinition(BlendStyle.EaseInOut, 2f), BlendDefinition.Default);
}
