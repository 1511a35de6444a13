using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Authoring;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Stages;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.TestKit;

/// <summary>
/// The game scene a test needs, put together from its pieces and built in one go: always the game
/// manager, then what the test asks for, in the order asked.
/// <code>
/// using var game = new GameFixture().WithFloor().WithFather().WithHud().Build(frames: 1);
/// game.Host.Step("walk ahead", 60);
/// </code>
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly List<Action<Scene>> _pieces = [];
    private bool _wholeStage;

    public GameHost Host { get; } = new();

    public GameManager Manager { get; private set; } = null!;

    /// <summary>The father (the player), when the fixture has one.</summary>
    public SceneObject Father { get; private set; } = null!;

    public ControllerInputManager Control => Father.Get<ControllerInputManager>()!;

    public AnimationController Animator => Father.Get<AnimationController>()!;

    public UIManager Ui { get; private set; } = null!;

    public Fading Fader => Fading.InstanceIn(Host.Runtime)!;

    public CameraManager Cameras { get; private set; } = null!;

    /// <summary>Starts with the global volume at <paramref name="volume"/> (0 is a muted game).</summary>
    public GameFixture WithVolume(float volume)
    {
        AudioMixer.Of(Host.Runtime).GlobalVolume = volume;
        return this;
    }

    /// <summary>A flat solid floor, <paramref name="size"/> metres square, its top at height 0.</summary>
    public GameFixture WithFloor(float size = 60f) => With(scene => scene.Place("Floor").At(0f, -0.5f, 0f).Scaled(new(size, 1f, size)).Add<CollisionBox>());

    /// <summary>The stage's father at <paramref name="at"/>: rig, controller, body, capsule, locomotion and control input.</summary>
    public GameFixture WithFather(Vector3 at = default) => With(scene =>
    {
        Father = FamilyMember.Player(scene, FatherController.Build(), at);
        Manager.Player = Father.Get<AnimationController>();
        Manager.playerTransform = Father.Transform;
    });

    /// <summary>A stand-in father with no body: tagged "Player", an animation controller and control input (for HUD tests).</summary>
    public GameFixture WithStandInFather() => With(scene =>
    {
        var father = scene.Place("Father").Tagged("Player");
        Manager.Player = father.Add<AnimationController>();
        father.Add<ControllerInputManager>();
        Father = father.Object;
    });

    /// <summary>The game's HUD, with its fader; <paramref name="fadeOutOnLoad"/> starts it covered.</summary>
    public GameFixture WithHud(bool fadeOutOnLoad = false) => With(scene => Ui = HudLayout.Build(scene, fadeOutOnLoad));

    /// <summary>The rendering camera, the orbit camera around the father and the camera manager (after <see cref="WithFather"/>).</summary>
    public GameFixture WithCameraRig() => With(scene => Cameras = CameraRigBuilder.Build(scene, Father));

    /// <summary>The whole test stage from the game's catalog instead of the pieces (it brings its own game manager, father and HUD).</summary>
    public GameFixture WithTestStage()
    {
        _wholeStage = true;
        return this;
    }

    /// <summary>Anything else the test builds into the scene, after the pieces before it.</summary>
    public GameFixture With(Action<Scene>? more)
    {
        if (more is not null)
            _pieces.Add(more);
        return this;
    }

    /// <summary>Builds the scene as the only one loaded, then runs <paramref name="frames"/> frames.</summary>
    public GameFixture Build(int frames = 0)
    {
        if (_wholeStage)
        {
            GameScenes.Register(Host.Catalog);
            Host.Load(TestStage.Name);
            foreach (var piece in _pieces)
                piece(Host.Runtime.Scenes.ActiveScene);
        }
        else
        {
            Host.Build(scene =>
            {
                Manager = scene.Place("GameManager").Add<GameManager>();
                foreach (var piece in _pieces)
                    piece(scene);
            });
        }

        if (_wholeStage)
        {
            // The stage made its own; a test reaches them as the game's own lookups would.
            Manager = GameManager.InstanceIn(Host.Runtime)!;
            Father = Host.Runtime.FindWithTag("Player")!;
            Ui = UIManager.InstanceIn(Host.Runtime)!;
        }

        Host.Step(frames);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
