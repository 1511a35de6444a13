using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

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
        foreach (var _ in BuildInPieces(scene))
        {
            // Built in one go: the pieces only pace a background load.
        }
    }

    /// <summary>The stage a piece at a time (the house, the yard, the family, the props), yielding the share built.</summary>
    public static IEnumerable<float> BuildInPieces(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").Add<GameManager>();

        scene.CreateObject("Sun").Add<LightSource>();

        yield return 0.1f;
        StageHouse.Build(scene);
        yield return 0.3f;
        YardBuilder.Build(scene);
        yield return 0.45f;

        PlaygroundBuilder.Build(scene);
        StageEdge.AddKillPlane(scene);
        SolidProps.AddColliders(scene.Find("Home")!);
        SolidProps.AddColliders(scene.Find("Yard")!);

        yield return 0.55f;
        var asset = FatherController.Build();
        var father = FamilyMember.Player(scene, asset, new Vector3(0f, 0f, -5f));
        var mother = FamilyMember.Standing(scene, "Mother", CharacterLooks.Mother, asset, new(3.4f, 0f, 8.6f), 200f);
        FamilyMember.Standing(scene, "Son", CharacterLooks.Son, asset, new(5.2f, 0f, -4f), 230f);
        FamilyMember.Standing(scene, "Daughter", CharacterLooks.Daughter, asset, new(-3.5f, 0f, -3f), 140f);

        yield return 0.75f;
        var cameras = CameraRigBuilder.Build(scene, father);
        LightPreset.Afternoon.ApplyTo(scene);

        // The splash's music plays on through the game; the stage has its own only when opened alone.
        if (scene.Runtime.Scenes.Find(SceneLoader.AcrossLoadsName)?.Find(Shell.SplashScene.MusicName) is null)
        {
            var music = scene.CreateObject("Music").Add<AudioSource>();
            music.Clip = ClipSynth.MusicLoop();
            music.Loop = true;
            music.Bus = AudioBus.Music;
            music.Volume = 0.35f;
            music.PlayOnStart = true;
        }

        var dad = FatherRig.Equip(father, manager);
        StageFamilyWalks.Build(scene, father, asset);

        yield return 0.85f;
        var carry = ActionStageProps.Build(scene, dad, mother, cameras.CameraBrain!.SceneObject);
        HudStageProps.Build(scene);
        StageActivities.Build(scene, carry);
        StageStory.Build(scene);
    }
}
