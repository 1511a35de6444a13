/*
 * Builds the scene for tests of TransformPositionLerp in its constructor, and exposes the parts a
 * test moves or reads. A test can move Hand, step Host and compare Cup, with Entries telling how
 * often the follower is registered for ticks.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

/// <summary>The game manager and a father whose right hand is a bone; a cup under him follows the hand.</summary>
public sealed class BoneFollowFixture : IDisposable
{
    /// <summary>
    /// With underCharacter false the cup is a scene root with no character above it.
    /// </summary>
    public BoneFollowFixture(Vector3 offset, bool underCharacter = true)
    {
        Host.Build(scene =>
        {
            Manager = scene.CreateObject("GameManager").Add<GameManager>();
            var father = scene.CreateObject("Father");
            father.Tag = "Player";
            var animator = father.Add<AnimationController>();
            Manager.Player = animator;
            Hand = father.CreateChild("RightHand").Transform;
            Hand.Position = new Vector3(0.4f, 1.1f, 0.3f);
            animator.Skeleton = new HumanoidSkeleton();
            animator.Skeleton.Bind(HumanBone.RightHand, Hand);

            var cup = underCharacter ? father.CreateChild("Cup") : scene.CreateObject("Cup");
            // The cup starts far from the hand, so any following shows as a change of position.
            cup.Transform.Position = new Vector3(5f, 5f, 5f);
            Follow = cup.Add<TransformPositionLerp>();
            Follow.BoneToFollow = HumanBone.RightHand;
            Follow.LerpPosition = true;
            Follow.PositionOffset = offset;
        });
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already needs Host to build.
    /// </summary>
    public GameHost Host { get; } = new();

    public GameManager Manager { get; private set; } = null!;

    public Transform Hand { get; private set; } = null!;

    public TransformPositionLerp Follow { get; private set; } = null!;

    public Transform Cup => Follow.Transform;

    public int Entries => Manager.m_TickUpdate.CountOf(Follow);

    public void Dispose() => Host.Dispose();
}
