using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// Maps the humanoid bones onto a character's scene objects and remembers their rest pose, which clip
/// rotations are relative to. <see cref="RootMotionScale"/> scales the clips' root speeds to this body:
/// clips are made for a reference adult, and a smaller body with shorter legs covers less ground per step.
/// </summary>
public sealed class HumanoidSkeleton
{
    private readonly Transform?[] _bones = new Transform?[Pose.BoneCount];
    private readonly Quaternion[] _rest = new Quaternion[Pose.BoneCount];
    private Vector3 _restHips;

    /// <summary>Leg length of this body over the clips' reference leg length; 1 for the reference adult. It scales the root speed and the hips' offsets.</summary>
    public float RootMotionScale { get; set; } = 1f;

    /// <summary>Binds <paramref name="bone"/> to <paramref name="transform"/>, taking its present local pose as the rest pose.</summary>
    public void Bind(HumanBone bone, Transform transform)
    {
        _bones[(int)bone] = transform;
        _rest[(int)bone] = transform.LocalRotation;
        if (bone == HumanBone.Hips)
            _restHips = transform.LocalPosition;
    }

    /// <summary>The transform of a bone, or null when it is not bound or its object was destroyed.</summary>
    public Transform? this[HumanBone bone]
    {
        get
        {
            var t = _bones[(int)bone];
            return t is null || t.SceneObject.IsDestroyed ? null : t;
        }
    }

    /// <summary>Writes a pose onto the bound bones (rest rotation × pose rotation; hips at rest position + offset × <see cref="RootMotionScale"/>).</summary>
    internal void Apply(Pose pose)
    {
        for (var i = 0; i < Pose.BoneCount; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.SceneObject.IsDestroyed)
                continue;
            bone.LocalRotation = _rest[i] * pose.RotationAt(i);
            if (i == (int)HumanBone.Hips)
                bone.LocalPosition = _restHips + pose.HipsOffset * RootMotionScale;
        }
    }
}
