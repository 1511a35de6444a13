using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The family home with nothing to do in it: the father walks about in the morning light, the family
/// stands in their rooms. Level designers use it to try the home's layout before placing tasks.
/// </summary>
public static class HomeWalkabout
{
    public const string Name = "HomeWalkabout";

    public static void Build(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").Add<GameManager>();
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(46f, -30f, 0f);
        var light = sun.Add<LightSource>();
        light.Colour = Rgba.FromBytes(255, 241, 214);
        light.Intensity = 0.85f;
        light.SkyColour = Rgba.FromBytes(191, 217, 242);

        FamilyHome.Build(scene);
        StageEdge.AddKillPlane(scene);
        var asset = FatherController.Build();
        var father = FamilyMember.Player(scene, asset, HomeLayout.FrontPath);
        FamilyMember.Standing(scene, "Mother", CharacterLooks.Mother, asset, HomeLayout.Kitchen, 180f);
        FamilyMember.Standing(scene, "Son", CharacterLooks.Son, asset, HomeLayout.ChildrensRoom, 160f);
        FamilyMember.Standing(scene, "Daughter", CharacterLooks.Daughter, asset, HomeLayout.SwingTree + new Vector3(2f, 0f, -1f), 200f);
        CameraRigBuilder.Build(scene, father);
        LightPreset.Morning.ApplyTo(scene);
        var animator = father.Get<AnimationController>();
        manager.Player = animator;
        manager.PlayerAvatar = animator;
        manager.playerTransform = father.Transform;
        manager.father = father;
    }
}
