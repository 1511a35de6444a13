namespace FamilyDays.Content.Characters.Bodies;

/// <summary>
/// The body the clips are made for: the father's. Clip strides and root speeds are right for his legs;
/// the rig scales root motion by each body's leg length over his, so nobody's feet slide.
/// </summary>
public static class ReferenceBody
{
    public static BodyProportions Proportions { get; } = BodyProportions.From(CharacterLooks.Father);

    public static float UpperLeg => Proportions.UpperLeg;

    public static float LowerLeg => Proportions.LowerLeg;

    public static float LegLength => Proportions.LegLength;

    public static float HipHalfWidth => Proportions.HipHalfWidth;
}
