using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Stages;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.player;

/// <summary>A flat floor with the father on it (and optionally a wall or a step), stepped at 60 frames per second.</summary>
public sealed class StageFixture : IDisposable
{
    public StageFixture(Action<Scene>? extra = null, bool cameraRig = false)
    {
        Host.Build(scene =>
        {
            var manager = scene.CreateObject("GameManager").Add<GameManager>();
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Transform.LocalScale = new Vector3(60f, 1f, 60f);
            floor.Add<CollisionBox>();
            Father = FamilyMember.Player(scene, FatherController.Build(), Vector3.Zero);
            // The tests exercise the locomotion's own defaults, not the stage's tuning.
            Father.Get<GroundMechanics>()!.m_JumpPower = 12f;
            manager.Player = Father.Get<AnimationController>();
            manager.playerTransform = Father.Transform;
            if (cameraRig)
                CameraRigBuilder.Build(scene, Father);
            extra?.Invoke(scene);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Father { get; private set; } = null!;

    public GroundMechanics Legs => Father.Get<GroundMechanics>()!;

    public ControllerInputManager Control => Father.Get<ControllerInputManager>()!;

    public PhysicsBody Body => Father.Get<PhysicsBody>()!;

    public AnimationController Animator => Father.Get<AnimationController>()!;

    public Vector3 Position => Father.Transform.Position;

    /// <summary>Adds a box collider of the given size with its bottom centre at <paramref name="at"/>.</summary>
    public static SceneObject Block(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var block = scene.CreateObject(name);
        block.Transform.Position = at + new Vector3(0f, size.Y / 2f, 0f);
        block.Transform.LocalScale = size;
        block.Add<CollisionBox>();
        return block;
    }

    public void Dispose() => Host.Dispose();
}
