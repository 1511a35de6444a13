namespace FamilyDays.Content.Characters.Bodies;

/// <summary>
/// The segment lengths of a body, in metres, worked out from a look. The standing height is the sum of
/// ankle, lower leg, upper leg, torso, neck and head, so a rig built from it stands exactly that tall.
/// </summary>
public readonly record struct BodyProportions(
    float Ankle,
    float LowerLeg,
    float UpperLeg,
    float Torso,
    float Neck,
    float Head,
    float HipHalfWidth,
    float ShoulderHalfWidth,
    float UpperArm,
    float LowerArm,
    float Hand)
{
    /// <summary>Height of the hip joints above the soles.</summary>
    public float HipHeight => Ankle + LowerLeg + UpperLeg;

    public float StandingHeight => HipHeight + Torso + Neck + Head;

    /// <summary>Hip joint to ankle, the length the clips' strides are made for.</summary>
    public float LegLength => UpperLeg + LowerLeg;

    public static BodyProportions From(CharacterLook look)
    {
        var h = look.Height;
        var ankle = 0.045f * h;
        var leg = look.LegShare * h - ankle;
        var head = look.HeadShare * h;
        var neck = 0.035f * h;
        var torso = h - ankle - leg - neck - head;
        var shoulder = look.ShoulderShare * h / 2f;
        // Arms reach about to mid-thigh at every age.
        var arm = 0.40f * h;
        return new BodyProportions(
            ankle, 0.49f * leg, 0.51f * leg, torso, neck, head,
            0.45f * shoulder, shoulder, 0.42f * arm, 0.36f * arm, 0.22f * arm);
    }
}
