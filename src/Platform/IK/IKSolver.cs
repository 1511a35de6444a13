using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.IK;

/// <summary>
/// A solver of the IK kit: a component that corrects the animated pose of its character once per frame,
/// after the animation pass, in the order of its <see cref="Stage"/> (see <see cref="IKSystem"/>). It runs
/// while it is enabled on an active object; switched off, the animated pose shows untouched.
/// </summary>
public abstract class IKSolver : Component
{
    /// <summary>Where in the IK pass this solver runs.</summary>
    public abstract IKStage Stage { get; }

    /// <summary>The character's animation controller: on this object or the nearest ancestor; null when there is none.</summary>
    public AnimationController? Character
    {
        get
        {
            if (!_character.IsLive())
                _character = IsAttached ? SceneObject.GetInAncestors<AnimationController>() : null;
            return _character;
        }
    }

    private AnimationController? _character;

    /// <summary>The transform of one of the character's bones, or null.</summary>
    protected Transform? Bone(HumanBone bone) => Character?.GetBone(bone);

    /// <summary>Corrects the pose for this frame; <paramref name="deltaTime"/> is the frame's scaled delta, seconds.</summary>
    protected internal abstract void Solve(float deltaTime);

    protected internal sealed override void OnActivated() => IKSystem.Of(Runtime).Register(this);

    protected internal sealed override void OnDeactivated() => IKSystem.Of(Runtime).Unregister(this);
}
