/*
 * Builds the scene that the story tests share and exposes its objects as properties, so that a
 * test can act on them and step the host. The constructor builds the objects, lets the caller add
 * more to the same scene, fetches the two managers and runs one frame. A test gets a fixture of
 * its own and has to dispose it, which disposes the host. Cameras for talks and shots are added
 * later through Camera.
 */
using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.story;

/// <summary>
/// A story scene in miniature: the game manager; the father, a root with his controller, control input,
/// cutscene switch and a ground IK, and a separate model under it (the cutscenes' "PlayerAvatar");
/// Mum with an action of her own; the camera rig with an orbit camera; the real HUD with its dialogue box,
/// dialogue manager, timeline manager and fader.
/// </summary>
public sealed class StoryFixture : IDisposable
{
    /// <summary>
    /// Shared by the father, Mum and all fixtures. Tests compare it by reference to see whether the
    /// father has his own state machine back, so it must stay one instance.
    /// </summary>
    public static readonly StateMachineAsset Body = BuildBody();

    /// <summary>
    /// The callback runs last in the scene build. The scene objects exposed as properties are set
    /// by then, but Dialogues and Timelines are still null.
    /// </summary>
    public StoryFixture(Action<StoryFixture, Scene>? more = null)
    {
        Host.Build(scene =>
        {
            Manager = scene.CreateObject("GameManager").Add<GameManager>();
            Father = scene.CreateObject("Father");
            Father.Tag = "Player";
            Father.Transform.Position = new Vector3(1f, 0f, 2f);
            var root = Father.Add<AnimationController>();
            root.Asset = Body;
            Control = Father.Add<ControllerInputManager>();
            Father.Add<HumanoidBehavior>().CharacterName = "Dad";
            Grounder = Father.CreateChild("Grounder").Add<FullBodyGrounder>();
            Handler = Father.Add<TimelineHandler>();
            // The model is a child of its own because cutscenes detach and move it while the
            // father's root stays in place. Its controller gets no state machine here, unlike the
            // root's.
            Model = Father.CreateChild("Model");
            Avatar = Model.Add<AnimationController>();
            Manager.Player = root;
            Manager.PlayerAvatar = Avatar;

            var mum = scene.CreateObject("Mum");
            Mum = mum.Add<HumanoidBehavior>();
            Mum.CharacterName = "Mum";
            mum.Add<AnimationController>().Asset = Body;
            Wave = scene.CreateObject("MumWave").Add<ActionTrigger>();
            Wave.ActionToPerform = "Wave";
            // Tells the trigger whose action to set; a dialogue line that refers to Wave makes Mum
            // act, whoever else is in the scene.
            Wave.Behavior = Mum;

            var brainObject = scene.CreateObject("Main Camera");
            brainObject.Add<RenderCamera>();
            Brain = brainObject.Add<CameraBrain>();
            Orbit = scene.CreateObject("Orbit").Add<OrbitCamera>();
            Orbit.Follow = Father.Transform;
            var cameras = scene.CreateObject("CameraManager").Add<CameraManager>();
            cameras.CameraBrain = Brain;
            cameras.MainCamera = Orbit;

            Ui = HudLayout.Build(scene);
            more?.Invoke(this, scene);
        });
        // Read after the build, because the instances come from the HUD that was built in it.
        Dialogues = DialogueManager.Instance!;
        Timelines = TimelineManager.Instance!;
        // One frame runs here, so tests start from a scene that is already going.
        Host.Step();
    }

    /// <summary>
    /// Created by its initialiser before the constructor's body runs, which is why the constructor
    /// can build on it.
    /// </summary>
    public GameHost Host { get; } = new();

    public GameManager Manager { get; private set; } = null!;

    public SceneObject Father { get; private set; } = null!;

    public SceneObject Model { get; private set; } = null!;

    public AnimationController Avatar { get; private set; } = null!;

    public ControllerInputManager Control { get; private set; } = null!;

    public FullBodyGrounder Grounder { get; private set; } = null!;

    public TimelineHandler Handler { get; private set; } = null!;

    public HumanoidBehavior Mum { get; private set; } = null!;

    public ActionTrigger Wave { get; private set; } = null!;

    public CameraBrain Brain { get; private set; } = null!;

    public OrbitCamera Orbit { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public DialogueManager Dialogues { get; }

    public TimelineManager Timelines { get; }

    /// <summary>
    /// Reads the label as it is now, so during typing it holds just the part typed so far.
    /// </summary>
    public string Line => Dialogues.dialogueText!.Text;

    /// <summary>A focus camera at a spot of its own, inactive until its talk or shot runs.</summary>
    public VirtualCamera Camera(string name)
    {
        // Nothing here switches the object off. DialogueTests finds its camera inactive after the
        // trigger that holds it has had a frame, while a camera without such an owner stays as it
        // was created.
        var camera = Host.Runtime.CreateObject(name).Add<VirtualCamera>();
        camera.Transform.Position = new Vector3(5f, 2f, 5f);
        return camera;
    }

    private static StateMachineAsset BuildBody()
    {
        var asset = new StateMachineAsset("Body").AddBool("Action");
        // The clips last one second and animate nothing, since tests look at the names of states
        // and actions and not at poses. "Grounded" and "Wave" must match the names that the action
        // triggers use.
        var idle = asset.BaseLayer.AddState("Grounded", new AnimationClip("idle", 1f, static (_, _) => { }));
        asset.BaseLayer.DefaultState = idle;
        asset.BaseLayer.AddState("Wave", new AnimationClip("wave", 1f, static (_, _) => { }));
        asset.BaseLayer.AddState("Talk", new AnimationClip("talk", 1f, static (_, _) => { }));
        return asset;
    }

    public void Dispose() => Host.Dispose();
}
