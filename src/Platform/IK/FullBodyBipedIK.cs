using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.IK;

/// <summary>
/// The full-body biped solver of a humanoid (on the character's root object or below it): after the
/// animation pass it bends each arm chain (upper arm, lower arm, hand) toward its hand effector's target,
/// blended by the effector's weights, with the elbow bending toward <see cref="ElbowBend"/>. A hand whose
/// target has been destroyed gets both weights set to 0 and its target cleared, with a warning in the
/// debug log, rather than reaching for a dead transform.
/// </summary>
public sealed class FullBodyBipedIK : IKSolver
{
    /// <summary>The left hand's effector; owned by the solver, settings changed in place.</summary>
    public IKEffector LeftHand { get; } = new();

    /// <summary>The right hand's effector.</summary>
    public IKEffector RightHand { get; } = new();

    /// <summary>
    /// Where the elbows point, in the character's own axes for the right arm (mirrored for the left):
    /// back, a little down and out, as when holding something in front of the chest.
    /// </summary>
    public Vector3 ElbowBend = new(0.45f, -0.35f, -1f);

    public override IKStage Stage => IKStage.Arms;

    protected internal override void Solve(float deltaTime)
    {
        var character = Character;
        if (character is null)
            return;
        SolveArm(character, LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, -1f);
        SolveArm(character, RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, 1f);
    }

    private void SolveArm(AnimationController character, IKEffector effector, HumanBone upperBone, HumanBone lowerBone, HumanBone handBone, float side)
    {
        if (effector.Target is not null && !effector.Target.IsLive())
        {
            Runtime.Log.Write(LogLevel.Warning, $"'{Name}': the {handBone} target was destroyed while the IK was on; that hand lets go");
            effector.Target = null;
            effector.PositionWeight = 0f;
            effector.RotationWeight = 0f;
            return;
        }

        if (!effector.IsActive)
            return;
        var upper = character.GetBone(upperBone);
        var lower = character.GetBone(lowerBone);
        var hand = character.GetBone(handBone);
        if (upper is null || lower is null || hand is null)
            return;
        var target = effector.Target!;
        if (effector.PositionWeight > 0f)
        {
            var goal = Vector3.Lerp(hand.Position, target.Position, effector.PositionWeight);
            var bend = character.Transform.TransformDirection(new Vector3(ElbowBend.X * side, ElbowBend.Y, ElbowBend.Z));
            TwoBoneSolver.Solve(upper, lower, hand, goal, bend);
        }

        if (effector.RotationWeight > 0f)
            hand.Rotation = Quaternion.Slerp(hand.Rotation, target.Rotation, effector.RotationWeight);
    }
}
