namespace FamilyDays.Platform.IK;

/// <summary>
/// The order in which the IK kit's solvers run after the animation pass. Feet first (they move the
/// hips), then the spine and head (they move the shoulders), then the arms, then the fingers.
/// </summary>
public enum IKStage
{
    /// <summary>Foot planting, which may lower the hips.</summary>
    Feet,

    /// <summary>Spine and head turned toward a look target.</summary>
    Spine,

    /// <summary>Arm chains bent toward hand effectors.</summary>
    Arms,

    /// <summary>Hand poses copied onto the hands.</summary>
    Hands,
}
