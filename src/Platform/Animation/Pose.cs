using System.Numerics;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// One sampled pose of the humanoid skeleton: per bone a local rotation relative to the rig's rest pose,
/// an offset of the hips from their rest position (metres, in the character's frame), and the root's
/// velocity (metres per second in the character's frame) and turn rate (radians per second about up,
/// positive to the right). Poses are buffers owned by whoever samples into them; sampling overwrites.
/// </summary>
public sealed class Pose
{
    /// <summary>How many bones a pose holds, one per <see cref="HumanBone"/>.</summary>
    public const int BoneCount = (int)HumanBone.RightFoot + 1;

    private readonly Quaternion[] _rotations = new Quaternion[BoneCount];

    public Pose() => Clear();

    /// <summary>Offset of the hips from their rest position, metres in the character's frame.</summary>
    public Vector3 HipsOffset { get; set; }

    /// <summary>Root velocity in the character's frame, metres per second, for a skeleton of scale 1.</summary>
    public Vector3 RootVelocity { get; set; }

    /// <summary>Root turn rate about the up axis, radians per second; positive turns right.</summary>
    public float RootTurnSpeed { get; set; }

    /// <summary>The rotation of <paramref name="bone"/> relative to its rest rotation.</summary>
    public Quaternion this[HumanBone bone]
    {
        get => _rotations[(int)bone];
        set => _rotations[(int)bone] = value;
    }

    internal Quaternion RotationAt(int index) => _rotations[index];

    /// <summary>Back to the rest pose, standing still.</summary>
    public void Clear()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
        RootVelocity = Vector3.Zero;
        RootTurnSpeed = 0f;
    }

    /// <summary>Makes this pose an exact copy of <paramref name="other"/>.</summary>
    public void CopyFrom(Pose other)
    {
        Array.Copy(other._rotations, _rotations, BoneCount);
        HipsOffset = other.HipsOffset;
        RootVelocity = other.RootVelocity;
        RootTurnSpeed = other.RootTurnSpeed;
    }

    /// <summary>Zeroes everything, ready for <see cref="Accumulate"/> calls and one <see cref="Normalise"/>.</summary>
    internal void BeginAccumulate()
    {
        Array.Fill(_rotations, default);
        HipsOffset = Vector3.Zero;
        RootVelocity = Vector3.Zero;
        RootTurnSpeed = 0f;
    }

    /// <summary>Adds <paramref name="source"/> with a weight; rotations are summed on the identity's hemisphere (nlerp).</summary>
    internal void Accumulate(Pose source, float weight)
    {
        for (var i = 0; i < BoneCount; i++)
        {
            var q = source._rotations[i];
            // Offsets from the rest pose sit near identity, so aligning with it keeps the sum on one hemisphere.
            if (q.W < 0f)
                q = Quaternion.Negate(q);
            _rotations[i] += q * weight;
        }

        HipsOffset += source.HipsOffset * weight;
        RootVelocity += source.RootVelocity * weight;
        RootTurnSpeed += source.RootTurnSpeed * weight;
    }

    /// <summary>Finishes an accumulation: unit rotations (identity where nothing was added).</summary>
    internal void Normalise()
    {
        for (var i = 0; i < BoneCount; i++)
        {
            var q = _rotations[i];
            var lengthSquared = q.LengthSquared();
            _rotations[i] = lengthSquared < 1e-12f ? Quaternion.Identity : q * (1f / MathF.Sqrt(lengthSquared));
        }
    }

    /// <summary>Moves this pose toward <paramref name="other"/> by <paramref name="t"/> (0 keeps it, 1 takes the other), bones in <paramref name="mask"/> only (null: all).</summary>
    internal void BlendToward(Pose other, float t, bool[]? mask, bool includeRoot)
    {
        for (var i = 0; i < BoneCount; i++)
        {
            if (mask is null || mask[i])
                _rotations[i] = Nlerp(_rotations[i], other._rotations[i], t);
        }

        if (mask is null || mask[(int)HumanBone.Hips])
            HipsOffset = Vector3.Lerp(HipsOffset, other.HipsOffset, t);
        if (includeRoot)
        {
            RootVelocity = Vector3.Lerp(RootVelocity, other.RootVelocity, t);
            RootTurnSpeed += (other.RootTurnSpeed - RootTurnSpeed) * t;
        }
    }

    private static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
            b = Quaternion.Negate(b);
        var q = Quaternion.Lerp(a, b, t);
        return q.LengthSquared() < 1e-12f ? a : Quaternion.Normalize(q);
    }
}
