using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage: a sunny afternoon at the family home, its ground floor and its yard, where the father
/// is walked about while the story levels are being built. The rest of the family stands about.
/// </summary>
public static class TestStage
{
    public const string Name = "TestStage";

    public static void Build(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").Add<GameManager>();

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        var light = sun.Add<LightSource>();
        light.Colour = Rgba.FromBytes(255, 236, 205);
        light.Intensity = 0.85f;
        light.SkyColour = Rgba.FromBytes(150, 168, 196);

        HomeBuilder.Build(scene);
        YardBuilder.Build(scene);

        PlaygroundBuilder.Build(scene);
        SolidProps.AddColliders(scene.Find("Home")!);
        SolidProps.AddColliders(scene.Find("Yard")!);

        var asset = FatherController.Build();
        var father = FamilyMember.Player(scene, asset, new Vector3(0f, 0f, -5f));
        var mother = FamilyMember.Standing(scene, "Mother", CharacterLooks.Mother, asset, new(3.4f, 0f, 8.6f), 200f);
        FamilyMember.Standing(scene, "Son", CharacterLooks.Son, asset, new(5.2f, 0f, -4f), 230f);
        FamilyMember.Standing(scene, "Daughter", CharacterLooks.Daughter, asset, new(-3.5f, 0f, -3f), 140f);
        var animator = father.Get<AnimationController>()!;

        var cameras = CameraRigBuilder.Build(scene, father);

        var music = scene.CreateObject("Music").Add<AudioSource>();
        music.Clip = ClipSynth.MusicLoop();
        music.Loop = true;
        music.Volume = 0.35f;
        music.PlayOnStart = true;


        manager.Player = animator;
        manager.PlayerAvatar = animator;
        manager.playerTransform = father.Transform;
        manager.father = father;
        StageFamilyWalks.Build(scene, father, asset);

        var carry = ActionStageProps.Build(scene, manager, father, mother, cameras.CameraBrain!.SceneObject);
        var ui = HudStageProps.Build(scene);
        StageActivities.Build(scene, ui, carry);
    }
}
