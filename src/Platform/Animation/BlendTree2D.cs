using System.Numerics;
using System.Runtime.InteropServices;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// A blend tree on two float parameters: children at points of the plane (x from <see cref="ParameterX"/>,
/// y from <see cref="ParameterY"/>), weighted by <see cref="Mode"/>. All children play in step.
/// </summary>
public sealed class BlendTree2D : Motion
{
    private const int MaxChildren = 16;
    private readonly List<Motion> _children = [];
    private readonly List<Vector2> _positions = [];

    public BlendTree2D(string name, string parameterX, string parameterY, BlendMode2D mode = BlendMode2D.Freeform) : base(name)
    {
        ParameterX = parameterX;
        ParameterY = parameterY;
        Mode = mode;
    }

    public string ParameterX { get; }

    public string ParameterY { get; }

    public BlendMode2D Mode { get; }

    public int Count => _children.Count;

    /// <summary>Adds a child at (x, y); at most 16 children fit.</summary>
    public BlendTree2D Add(Motion child, float x, float y)
    {
        if (_children.Count == MaxChildren)
            throw new InvalidOperationException($"blend tree '{Name}' holds at most {MaxChildren} children");
        _children.Add(child);
        _positions.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>The children's weights for a point of the parameter plane.</summary>
    public void ComputeWeights(Vector2 input, Span<float> weights)
    {
        var positions = CollectionsMarshal.AsSpan(_positions);
        if (Mode == BlendMode2D.SimpleDirectional)
            BlendWeights.SimpleDirectional(positions, input, weights);
        else
            BlendWeights.Freeform(positions, input, weights);
    }

    public override float GetLength(AnimationController controller)
    {
        Span<float> weights = stackalloc float[MaxChildren];
        ComputeWeights(Input(controller), weights);
        return BlendTreeSampling.MeanLength(_children, weights, controller);
    }

    internal override void Sample(float normalisedTime, AnimationController controller, Pose into, PosePool pool)
    {
        Span<float> weights = stackalloc float[MaxChildren];
        ComputeWeights(Input(controller), weights);
        BlendTreeSampling.Blend(_children, weights, normalisedTime, controller, into, pool);
    }

    private Vector2 Input(AnimationController controller) => new(controller.GetFloat(ParameterX), controller.GetFloat(ParameterY));
}
