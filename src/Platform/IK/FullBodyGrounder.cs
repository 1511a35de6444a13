using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.IK;

/// <summary>
/// Keeps a humanoid's feet on the ground found below them. It sits on an object among the character's
/// children; after the animation pass it casts one short ray down through each foot, lowers the hips
/// when a foot's ground lies below the character's root (so the leg can reach it), and bends each leg
/// so that its foot keeps the animation's lift above its own ground, all blended by <see cref="Weight"/>.
/// A foot whose ray finds nothing is left as animated.
/// </summary>
public sealed class FullBodyGrounder : IKSolver, IFootGrounder
{
    private float _weight = 1f;

    /// <summary>Layers the foot rays hit (a 32-bit mask); leave the character's own layer out.</summary>
    public int GroundMask = PhysicsWorld.AllLayers;

    /// <summary>How far above the foot each ray starts, metres.</summary>
    public float RayHeight = 0.5f;

    /// <summary>How far below the character's root a foot may reach for ground, metres.</summary>
    public float MaxStep = 0.4f;

    public override IKStage Stage => IKStage.Feet;

    /// <summary>How strongly the feet are planted, clamped to [0, 1].</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>This frame's ground height under the left and right foot relative to the root, metres (0 where no ground was found).</summary>
    public Vector2 FootOffsets { get; private set; }

    protected internal override void Solve(float deltaTime)
    {
        var character = Character;
        if (_weight <= 0f || character is null)
            return;
        var hips = character.GetBone(HumanBone.Hips);
        var leftFoot = character.GetBone(HumanBone.LeftFoot);
        var rightFoot = character.GetBone(HumanBone.RightFoot);
        if (hips is null || leftFoot is null || rightFoot is null)
            return;
        var rootY = character.Transform.Position.Y;
        var left = GroundOffset(leftFoot.Position, rootY);
        var right = GroundOffset(rightFoot.Position, rootY);
        FootOffsets = new Vector2(left, right);
        if (left == 0f && right == 0f)
            return;
        var drop = MathF.Min(0f, MathF.Min(left, right)) * _weight;
        var leftGoal = leftFoot.Position + new Vector3(0f, left * _weight, 0f);
        var rightGoal = rightFoot.Position + new Vector3(0f, right * _weight, 0f);
        hips.Position += new Vector3(0f, drop, 0f);
        var knee = character.Transform.Forward;
        Plant(character, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, leftFoot, leftGoal, knee);
        Plant(character, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, rightFoot, rightGoal, knee);
    }

    private float GroundOffset(Vector3 foot, float rootY)
    {
        var origin = new Vector3(foot.X, rootY + RayHeight, foot.Z);
        if (!PhysicsWorld.Of(Runtime).RayCast(origin, -Vector3.UnitY, RayHeight + MaxStep, GroundMask, out var hit))
            return 0f;
        return hit.Point.Y - rootY;
    }

    private static void Plant(AnimationController character, HumanBone upperBone, HumanBone lowerBone, Scene.Transform foot, Vector3 goal, Vector3 knee)
    {
        var upper = character.GetBone(upperBone);
        var lower = character.GetBone(lowerBone);
        if (upper is null || lower is null)
            return;
        // The ankle keeps the animation's rotation in the world, so the sole stays as level as it was.
        var ankle = foot.Rotation;
        TwoBoneSolver.Solve(upper, lower, foot, goal, knee);
        foot.Rotation = ankle;
    }
}
