using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// A character's animation state machine: named float, bool and trigger parameters, named states,
/// cross-fades, root motion and humanoid bone lookup. It sits on the character's root object.
/// </summary>
public class AnimationController : Component
{
}
