using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using FamilyDays.TestKit;

namespace FamilyDays.Game.Tests.player;

/// <summary>A flat floor with the father on it (and optionally a wall or a step), stepped at 60 frames per second.</summary>
public sealed class StageFixture : IDisposable
{
    private readonly GameFixture _game;

    public StageFixture(Action<Scene>? extra = null, bool cameraRig = false)
    {
        _game = new GameFixture().WithFloor().WithFather()
            // The tests exercise the locomotion's own defaults, not the stage's tuning.
            .With(_ => _game!.Father.Get<GroundMechanics>()!.m_JumpPower = 12f);
        if (cameraRig)
            _game.WithCameraRig();
        _game.With(extra).Build(frames: 1);
    }

    public GameHost Host => _game.Host;

    public SceneObject Father => _game.Father;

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

    public void Dispose() => _game.Dispose();
}
