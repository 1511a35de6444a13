using System.Numerics;
using FamilyDays.Content.Authoring;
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

    /// <summary>Builds the stage (the catalog's builder).</summary>
    public static void Build(Scene scene) => BuildParts(scene);

    /// <summary>Builds the stage and hands back its pieces.</summary>
    public static TestStageParts BuildParts(Scene scene)
    {
        var manager = scene.Place("GameManager").Add<GameManager>();
        scene.Place("Sun").Turned(48f, -35f).With<LightSource>(sun =>
        {
            sun.Colour = Rgba.FromBytes(255, 236, 205);
            sun.Intensity = 0.85f;
            sun.SkyColour = Rgba.FromBytes(150, 168, 196);
        });

        SolidProps.AddColliders(HomeBuilder.Build(scene));
        SolidProps.AddColliders(YardBuilder.Build(scene));
        PlaygroundBuilder.Build(scene);

        var family = FatherController.Build();
        var father = FamilyMember.Player(scene, family, new Vector3(0f, 0f, -5f));
        var mother = FamilyMember.Standing(scene, "Mother", CharacterLooks.Mother, family, new(3.4f, 0f, 8.6f), 200f);
        FamilyMember.Standing(scene, "Son", CharacterLooks.Son, family, new(5.2f, 0f, -4f), 230f);
        FamilyMember.Standing(scene, "Daughter", CharacterLooks.Daughter, family, new(-3.5f, 0f, -3f), 140f);
        var cameras = CameraRigBuilder.Build(scene, father);

        scene.Place("Music").With<AudioSource>(music =>
        {
            music.Clip = ClipSynth.MusicLoop();
            music.Loop = true;
            music.Volume = 0.35f;
            music.PlayOnStart = true;
        });

        var body = father.Get<AnimationController>()!;
        manager.Player = body;
        manager.PlayerAvatar = body;
        manager.playerTransform = father.Transform;
        manager.father = father;

        var actions = ActionStageProps.Build(scene, manager, father, mother, cameras.CameraBrain!.SceneObject);
        var pads = HudStageProps.Build(scene, actions.Carry);
        return new TestStageParts(manager, father, mother, actions, pads);
    }
}
