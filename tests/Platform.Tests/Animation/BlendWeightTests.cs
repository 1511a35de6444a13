/*
 * Checks how blend trees turn a parameter value or point into one weight per child, for the
 * one-dimensional, freeform and simple directional methods and for a BlendTree2D that uses such
 * weights. The static methods fill a span given by the caller, and weights stand in the same order
 * as the child points, so expected values are matched by index.
 */
using System.Numerics;
using FamilyDays.Platform.Animation;

namespace FamilyDays.Platform.Tests.Animation;

public sealed class BlendWeightTests
{
    /// <summary>
    /// The order matters because tests name children by index: 0 is the origin, 1 left, 2 right, 3
    /// up, 4 up-left and 5 up-right.
    /// </summary>
    private static readonly Vector2[] Square = [new(0f, 0f), new(-1f, 0f), new(1f, 0f), new(0f, 1f), new(-1f, 1f), new(1f, 1f)];

    /// <summary>
    /// The value 0.25 is halfway between the thresholds 0 and 0.5, so those children get 0.5 each.
    /// Outside the range from 0 to 1 the nearest end child takes everything.
    /// </summary>
    [Theory]
    [InlineData(-1f, new[] { 1f, 0f, 0f })]
    [InlineData(0f, new[] { 1f, 0f, 0f })]
    [InlineData(0.25f, new[] { 0.5f, 0.5f, 0f })]
    [InlineData(0.5f, new[] { 0f, 1f, 0f })]
    [InlineData(0.75f, new[] { 0f, 0.5f, 0.5f })]
    [InlineData(3f, new[] { 0f, 0f, 1f })]
    public void One_dimensional_weights_share_between_the_bracketing_children(float value, float[] expected)
    {
        Span<float> w = stackalloc float[3];
        BlendWeights.OneDimensional([0f, 0.5f, 1f], value, w);
        AssertWeights(expected, w);
    }

    /// <summary>
    /// The point (2, 3) lies beyond the corner (1, 1), so child 5 still gets the full weight.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(-1f, 0f, 1)]
    [InlineData(1f, 1f, 5)]
    [InlineData(0f, 1f, 3)]
    [InlineData(2f, 3f, 5)]
    public void Freeform_gives_a_child_all_the_weight_at_its_own_point_and_at_corners_beyond(float x, float y, int only)
    {
        Span<float> w = stackalloc float[Square.Length];
        BlendWeights.Freeform(Square, new Vector2(x, y), w);
        for (var i = 0; i < Square.Length; i++)
            Assert.Equal(i == only ? 1f : 0f, w[i], 3);
    }

    [Fact]
    public void Freeform_between_points_shares_the_weight_and_sums_to_one()
    {
        Span<float> w = stackalloc float[Square.Length];
        BlendWeights.Freeform(Square, new Vector2(0f, 0.5f), w);
        Assert.Equal(0.5f, w[0], 3);
        Assert.Equal(0.5f, w[3], 3);

        BlendWeights.Freeform(Square, new Vector2(0.3f, 0.7f), w);
        var sum = 0f;
        foreach (var v in w)
        {
            Assert.InRange(v, 0f, 1f);
            sum += v;
        }

        Assert.Equal(1f, sum, 4);
    }

    /// <summary>
    /// For (0.25, 0.25) forward and right get 0.25 each and the centre keeps the remaining 0.5; at
    /// (0.5, 0.5) nothing is left for the centre. The point (-2, 0) lies past the left child, whose
    /// weight stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new[] { 1f, 0f, 0f, 0f, 0f })]
    [InlineData(0f, 1f, new[] { 0f, 1f, 0f, 0f, 0f })]
    [InlineData(0f, 0.5f, new[] { 0.5f, 0.5f, 0f, 0f, 0f })]
    [InlineData(0.5f, 0.5f, new[] { 0f, 0.5f, 0.5f, 0f, 0f })]
    [InlineData(0.25f, 0.25f, new[] { 0.5f, 0.25f, 0.25f, 0f, 0f })]
    [InlineData(-2f, 0f, new[] { 0f, 0f, 0f, 0f, 1f })]
    public void Simple_directional_blends_the_two_enclosing_directions_and_the_centre(float x, float y, float[] expected)
    {
        // Centre, forward, right, back, left.
        Vector2[] points = [new(0f, 0f), new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
        Span<float> w = stackalloc float[points.Length];
        BlendWeights.SimpleDirectional(points, new Vector2(x, y), w);
        AssertWeights(expected, w);
    }

    [Fact]
    public void A_tree_at_its_centre_plays_the_centre_child_and_at_a_corner_that_corner()
    {
        var tree = new BlendTree2D("t", "X", "Y");
        foreach (var p in Square)
            tree.Add(AnimFixture.Clip($"{p}"), p.X, p.Y);
        Span<float> w = stackalloc float[Square.Length];
        tree.ComputeWeights(new Vector2(0f, 0f), w);
        Assert.Equal(1f, w[0], 4);
        // The point (-1, 1) is Square[4], and children were added in that order, so its weight is
        // at index 4.
        tree.ComputeWeights(new Vector2(-1f, 1f), w);
        Assert.Equal(1f, w[4], 4);
    }

    private static void AssertWeights(float[] expected, Span<float> actual)
    {
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], actual[i], 3);
    }
}
