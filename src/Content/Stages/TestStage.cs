using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage: a sunny patch of yard with the family home's floor, where the father is steered about
/// while the story levels are being built.
/// </summary>
public static class TestStage
{
    public const string Name = "TestStage";

    public static void Build(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").Add<GameManager>();

        var father = scene.CreateObject("Father");
        father.Tag = "Player";
        father.Transform.Position = new Vector3(0f, 0f, 0f);
        var animator = father.Add<AnimationController>();
        father.Add<ControllerInputManager>();

        manager.Player = animator;
        manager.PlayerAvatar = animator;
        manager.playerTransform = father.Transform;
        manager.father = father;

        scene.CreateObject("Ground");
    }
}
