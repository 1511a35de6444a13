/*
 * Turns the child weights a blend tree computed into one cycle length and one pose, recursing
 * through Motion when a child is itself a tree.
 */
namespace FamilyDays.Platform.Animation;

/// <summary>The shared sampling of blend trees: children with weight are sampled at one normalised time and summed.</summary>
internal static class BlendTreeSampling
{
    public static float MeanLength(List<Motion> children, ReadOnlySpan<float> weights, AnimationController controller)
    {
        var length = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (weights[i] > 0f)
                length += weights[i] * children[i].GetLength(controller);
        }

        // Weights sum to 1, so no division is needed: 0.25 of 1 s plus 0.75 of 2 s gives 1.75 s.
        // The floor keeps a childless tree from returning zero.
        return MathF.Max(0.001f, length);
    }

    public static void Blend(List<Motion> children, ReadOnlySpan<float> weights, float normalisedTime, AnimationController controller, Pose into, PosePool pool)
    {
        if (children.Count == 0)
        {
            into.Clear();
            return;
        }

        // Nested trees rent their own scratch during the loop, and Return names no pose, so calls
        // must stay paired.
        var scratch = pool.Rent();
        into.BeginAccumulate();
        for (var i = 0; i < children.Count; i++)
        {
            if (weights[i] <= 1e-5f)
                continue;
            children[i].Sample(normalisedTime, controller, scratch, pool);
            into.Accumulate(scratch, weights[i]);
        }

        into.Normalise();
        pool.Return();
    }
}
