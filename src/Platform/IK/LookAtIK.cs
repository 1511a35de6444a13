using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.IK;

/// <summary>
/// Turns a humanoid's spine, chest, neck and head toward <see cref="Target"/> after the animation pass,
/// within natural limits (<see cref="MaxYaw"/> to either side, <see cref="MaxPitch"/> up or down, measured
/// from the character's forward), blended by <see cref="Weight"/>. The turn is shared out up the chain,
/// most of it in the head, so the whole upper body follows a look over the shoulder.
/// </summary>
public sealed class LookAtIK : IKSolver
{
    private static readonly HumanBone[] Chain = [HumanBone.Spine, HumanBone.Chest, HumanBone.Neck, HumanBone.Head];

    // How much of the turn each bone of the chain takes, spine to head; they add up to 1.
    private static readonly float[] Shares = [0.12f, 0.18f, 0.25f, 0.45f];

    private float _weight;

    /// <summary>What the character looks at, or null (then nothing turns).</summary>
    public Transform? Target;

    /// <summary>Largest turn to either side, degrees.</summary>
    public float MaxYaw = 75f;

    /// <summary>Largest tilt up or down, degrees.</summary>
    public float MaxPitch = 35f;

    /// <summary>How much of the turn is applied, clamped to [0, 1]; 0 leaves the animated pose.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    public override IKStage Stage => IKStage.Spine;

    /// <summary>Sets <see cref="Weight"/>, clamped to [0, 1].</summary>
    public void SetLookAtWeight(float weight) => Weight = weight;

    protected internal override void Solve(float deltaTime)
    {
        var character = Character;
        if (_weight <= 0f || !Target.IsLive() || character is null)
            return;
        var head = character.GetBone(HumanBone.Head);
        if (head is null)
            return;
        var root = character.Transform;
        var local = root.InverseTransformDirection(Target.Position - head.Position);
        if (local.LengthSquared() < 1e-8f)
            return;
        var yaw = Math.Clamp(MathF.Atan2(local.X, local.Z) * Angles.Rad2Deg, -MaxYaw, MaxYaw);
        var flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        var pitch = Math.Clamp(-MathF.Atan2(local.Y, flat) * Angles.Rad2Deg, -MaxPitch, MaxPitch);
        for (var i = 0; i < Chain.Length; i++)
        {
            var bone = character.GetBone(Chain[i]);
            if (bone is null)
                continue;
            var share = Shares[i] * _weight;
            // Yaw about the character's up, then pitch about its right: a nod that does not roll the head.
            var turn = root.Rotation * Angles.FromEuler(pitch * share, yaw * share, 0f) * Quaternion.Inverse(root.Rotation);
            bone.Rotation = Quaternion.Normalize(turn * bone.Rotation);
        }
    }
}
