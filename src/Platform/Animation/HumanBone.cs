namespace FamilyDays.Platform.Animation;

/// <summary>
/// The bones of the shared humanoid skeleton. Clips pose these by identifier, so one clip drives every
/// character whatever its proportions; <see cref="HumanoidSkeleton"/> maps them onto scene objects.
/// </summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftShoulder,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightShoulder,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
