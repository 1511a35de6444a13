using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.IK;

/// <summary>
/// One hand effector of a <see cref="FullBodyBipedIK"/>: the transform the hand reaches for and how much
/// of the reach to apply. Weights are clamped to [0, 1]; 0 leaves the animated arm as it is.
/// </summary>
public sealed class IKEffector
{
    private float _positionWeight;
    private float _rotationWeight;

    /// <summary>The transform the hand reaches for, or null. A target destroyed while the IK is on drops both weights to 0.</summary>
    public Transform? Target { get; set; }

    /// <summary>How far the hand moves from its animated position to the target's, 0 to 1.</summary>
    public float PositionWeight
    {
        get => _positionWeight;
        set => _positionWeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How far the hand turns from its animated rotation to the target's, 0 to 1.</summary>
    public float RotationWeight
    {
        get => _rotationWeight;
        set => _rotationWeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether this effector changes the pose at all.</summary>
    public bool IsActive => Target is not null && (_positionWeight > 0f || _rotationWeight > 0f);
}
