using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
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

        var father = scene.CreateObject("Father");
        father.Tag = "Player";
        father.Transform.Position = new Vector3(0f, 0f, -5f);
        var animator = father.Add<AnimationController>();
        father.Add<ControllerInputManager>();
        father.Add<KeyboardWalker>();
        StandInFigure.Build(father, 1.85f, new FigureColours(Rgba.FromBytes(236, 190, 160), Rgba.FromBytes(86, 60, 44), Rgba.FromBytes(70, 120, 190), Rgba.FromBytes(60, 66, 84)));

        Member(scene, "Mother", new(3.4f, 0f, 8.6f), 200f, 1.7f, new(Rgba.FromBytes(240, 200, 170), Rgba.FromBytes(150, 80, 50), Rgba.FromBytes(220, 90, 110), Rgba.FromBytes(90, 70, 120)));
        Member(scene, "Son", new(5.2f, 0f, -4f), 230f, 1.2f, new(Rgba.FromBytes(236, 192, 160), Rgba.FromBytes(230, 180, 90), Rgba.FromBytes(250, 200, 70), Rgba.FromBytes(70, 110, 170)));
        Member(scene, "Daughter", new(-3.5f, 0f, -3f), 140f, 1.05f, new(Rgba.FromBytes(222, 176, 140), Rgba.FromBytes(60, 40, 30), Rgba.FromBytes(150, 210, 120), Rgba.FromBytes(240, 150, 180)));

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 4f, -12f);
        var view = camera.Add<RenderCamera>();
        view.FieldOfView = 55f;
        view.Background = Rgba.FromBytes(176, 212, 236);
        camera.Add<FollowCamera>().Target = father.Transform;

        var music = scene.CreateObject("Music").Add<AudioSource>();
        music.Clip = ClipSynth.MusicLoop();
        music.Loop = true;
        music.Volume = 0.35f;
        music.PlayOnStart = true;

        manager.Player = animator;
        manager.PlayerAvatar = animator;
        manager.playerTransform = father.Transform;
        manager.father = father;
    }

    private static void Member(Scene scene, string name, Vector3 at, float yaw, float height, FigureColours colours)
    {
        var member = scene.CreateObject(name);
        member.Transform.Position = at;
        member.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        StandInFigure.Build(member, height, colours);
    }
}
