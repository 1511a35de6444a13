namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Which bones move one vertex of a <see cref="SkinnedBody"/>, and how much: <see cref="First"/> takes
/// the weight 1 - <see cref="SecondWeight"/>, <see cref="Second"/> takes <see cref="SecondWeight"/>, so
/// the two always add up to 1. Indices point into the body's bone list; a vertex moved by one bone only
/// names it in both slots (or gives the second a weight of 0).
/// </summary>
public readonly record struct BoneWeights(int First, int Second, float SecondWeight)
{
    /// <summary>A vertex that follows <paramref name="bone"/> alone.</summary>
    public static BoneWeights Rigid(int bone) => new(bone, bone, 0f);

    /// <summary>The weight of <see cref="First"/>.</summary>
    public float FirstWeight => 1f - SecondWeight;
}
