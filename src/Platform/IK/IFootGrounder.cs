namespace FamilyDays.Platform.IK;

/// <summary>
/// The IK kit's full-body grounder as the locomotion sees it: a component among a character's children
/// that plants the feet on the ground, blended by a weight in [0, 1].
/// </summary>
public interface IFootGrounder
{
    /// <summary>How strongly the feet are planted: 0 leaves the animation's feet, 1 plants them fully.</summary>
    float Weight { get; set; }
}
