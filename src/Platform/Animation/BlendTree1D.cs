namespace FamilyDays.Platform.Animation;

/// <summary>
/// A blend tree on one float parameter: children at ascending thresholds, the two around the parameter's
/// value blended linearly. All children play in step (one shared normalised time); the tree's cycle
/// length is the weighted mean of theirs.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private const int MaxChildren = 16;
    private readonly List<Motion> _children = [];
    private readonly List<float> _thresholds = [];

    public BlendTree1D(string name, string parameter) : base(name) => Parameter = parameter;

    /// <summary>The float parameter that picks the blend.</summary>
    public string Parameter { get; }

    public int Count => _children.Count;

    /// <summary>Adds a child; thresholds must come in ascending order and at most 16 children fit.</summary>
    public BlendTree1D Add(Motion child, float threshold)
    {
        if (_children.Count == MaxChildren)
            throw new InvalidOperationException($"blend tree '{Name}' holds at most {MaxChildren} children");
        if (_thresholds.Count > 0 && threshold < _thresholds[^1])
            throw new ArgumentException($"blend tree '{Name}': threshold {threshold} comes after {_thresholds[^1]}", nameof(threshold));
        _children.Add(child);
        _thresholds.Add(threshold);
        return this;
    }

    /// <summary>The children's weights for a parameter value.</summary>
    public void ComputeWeights(float value, Span<float> weights)
        => BlendWeights.OneDimensional(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_thresholds), value, weights);

    public override float GetLength(AnimationController controller)
    {
        Span<float> weights = stackalloc float[MaxChildren];
        ComputeWeights(controller.GetFloat(Parameter), weights);
        return BlendTreeSampling.MeanLength(_children, weights, controller);
    }

    internal override void Sample(float normalisedTime, AnimationController controller, Pose into, PosePool pool)
    {
        Span<float> weights = stackalloc float[MaxChildren];
        ComputeWeights(controller.GetFloat(Parameter), weights);
        BlendTreeSampling.Blend(_children, weights, normalisedTime, controller, into, pool);
    }
}
