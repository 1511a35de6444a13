/*
 * Builds a ready-to-play cutscene test bed in its constructor, in an order the parts depend on.
 * The scene comes first, because the camera track takes the shot cameras themselves; the asset is
 * built next, handed to the director, and then bound to the scene objects. Tests drive the host
 * and read the results back from the exposed objects, from the shared list that the signal
 * callbacks append to, and from the head's pitch. Disposing the fixture disposes the host.
 */
using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Cutscenes;

/// <summary>
/// A 4-second cutscene with one track of each kind over a small scene: an actor whose head a clip pitches
/// (while its own state machine would yaw it), a mover keyed from (0,0,0) to (4,0,0) through (2,1,0), a
/// marker object active from 1 s to 3 s, two shot cameras over an orbit-like priority camera, a signal at
/// 0 s and at 2 s, and a sound at 1 s.
/// </summary>
public sealed class CutsceneFixture : IDisposable
{
    public const double Length = 4;

    public CutsceneFixture()
    {
        // The callback fills the properties before Build returns; the asset below relies on that,
        // since its shots use ShotA and ShotB.
        Host.Build(scene =>
        {
            Actor = scene.CreateObject("Actor");
            Head = Actor.CreateChild("Head");
            var skeleton = new HumanoidSkeleton();
            skeleton.Bind(HumanBone.Head, Head.Transform);
            Controller = Actor.Add<AnimationController>();
            Controller.Skeleton = skeleton;
            var own = new StateMachineAsset("Own");
            // The actor's own state turns the head about Y while the cutscene clip turns it about
            // X, so the head's rotation shows which of the two posed it.
            own.BaseLayer.AddState("Look", new AnimationClip("yaw", 1f, (_, pose) => pose[HumanBone.Head] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f)));
            Controller.Asset = own;
            Mover = scene.CreateObject("Mover");
            Marker = scene.CreateObject("Marker");
            // Starts inactive, so finding it active during the span is the activation track's
            // doing.
            Marker.SetActive(false);
            var brainObject = scene.CreateObject("Main Camera");
            brainObject.Add<RenderCamera>();
            Brain = brainObject.Add<CameraBrain>();
            // The two shots name no blend of their own, so this default makes their changes
            // instant.
            Brain.DefaultBlend = BlendDefinition.Cut;
            Orbit = scene.CreateObject("Orbit").Add<VirtualCamera>();
            // Outranks both shot cameras, so priority alone would never pick a shot over it.
            Orbit.Priority = 10;
            ShotA = scene.CreateObject("ShotA").Add<VirtualCamera>();
            ShotA.Priority = 0;
            ShotB = scene.CreateObject("ShotB").Add<VirtualCamera>();
            ShotB.Priority = 0;
            // The second shot's camera begins on an inactive object, unlike the first one's.
            ShotB.SceneObject.SetActive(false);
            Speaker = scene.CreateObject("Speaker").Add<AudioSource>();
            Speaker.Loop = true;
            Director = scene.CreateObject("Director").Add<CutsceneDirector>();
        });

        // The clip uses its phase directly as the angle in radians, so HeadPitch reads back the
        // phase the clip was sampled at.
        Asset = new CutsceneBuilder("Fixture", Length)
            .Animation("Player", t => t.Clip(0, 4, new AnimationClip("pitch", 4f, (phase, pose) =>
                pose[HumanBone.Head] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, phase), loop: false)))
            .Transform("Player", t => t.Key(0, Vector3.Zero, 0f).Key(2, new Vector3(2f, 1f, 0f), 90f).Key(4, new Vector3(4f, 0f, 0f), 180f))
            .Activation("Events", t => t.Span(1, 3))
            .Camera("Camera", t => t.Shot(0, 2, ShotA).Shot(2, 4, ShotB))
            .Signal("Signals", t => t.At(0, () => Signals.Add("start")).At(2, () => Signals.Add("middle")))
            .Audio("Sound", t => t.At(1, ClipSynth.MusicLoop()))
            .Build();
        Director.Asset = Asset;
        BindAll(Director);
    }

    public GameHost Host { get; } = new();

    public CutsceneAsset Asset { get; }

    public CutsceneDirector Director { get; private set; } = null!;

    public SceneObject Actor { get; private set; } = null!;

    public SceneObject Head { get; private set; } = null!;

    public AnimationController Controller { get; private set; } = null!;

    public SceneObject Mover { get; private set; } = null!;

    public SceneObject Marker { get; private set; } = null!;

    public CameraBrain Brain { get; private set; } = null!;

    public VirtualCamera Orbit { get; private set; } = null!;

    public VirtualCamera ShotA { get; private set; } = null!;

    public VirtualCamera ShotB { get; private set; } = null!;

    public AudioSource Speaker { get; private set; } = null!;

    public List<string> Signals { get; } = [];

    /// <summary>
    /// Throws when no track has the kind. With one track of each kind, the first match is the only
    /// one.
    /// </summary>
    public CutsceneTrack TrackOf(CutsceneTrackKind kind) => Asset.Tracks.First(t => t.Kind == kind);

    /// <summary>Binds the fixture's objects: the animation track to the actor, the transform track to the mover.</summary>
    public void BindAll(CutsceneDirector director)
    {
        // The animation and transform tracks share the name "Player", so they are bound by track
        // object; the names of the others are unique and suffice.
        director.SetBinding(TrackOf(CutsceneTrackKind.Animation), Controller);
        director.SetBinding(TrackOf(CutsceneTrackKind.Transform), Mover);
        director.Bind("Events", Marker);
        director.Bind("Camera", Brain);
        director.Bind("Sound", Speaker);
    }

    /// <summary>The head's pitch about X, radians.</summary>
    public float HeadPitch
    {
        get
        {
            // A turn by a about X is the quaternion (sin(a/2), 0, 0, cos(a/2)), so twice the
            // arctangent of X over W gives a back: for 0.5 rad, X is 0.247 and W is 0.969. A pure
            // yaw has X = 0 and reads as 0.
            var q = Head.Transform.LocalRotation;
            return 2f * MathF.Atan2(q.X, q.W);
        }
    }

    public void Dispose() => Host.Dispose();
}
