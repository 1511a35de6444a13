/*
 * Fills a scene with a sun, a lawn, a camera and one rigged father per entry of Poses, each frozen
 * at a single moment of a clip. Build passes each entry through Held and makes the result the only
 * state of a state machine made for that character alone, which HumanoidRig then plays on a full
 * body. With no transitions, the machine stays in that state.
 */
using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Characters.Clips;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters;

/// <summary>
/// The father's key poses side by side, seen from the side and held still: a run's push-off and its
/// flight, a jump's take-off, tuck and landing, a turn's step and a pick-up halfway. For judging the
/// clips by eye in screenshots.
/// </summary>
public static class PoseBoard
{
    public const string Name = "PoseBoard";

    private static readonly (string Label, AnimationClip Clip, float Phase)[] Poses =
    [
        ("Run push-off", LocomotionClips.Run, 0.2f),
        ("Run flight", LocomotionClips.Run, 0.43f),
        ("Take-off", LocomotionClips.Rise, 0.1f),
        ("Tuck", LocomotionClips.RiseForward, 0.5f),
        ("Fall", LocomotionClips.FallForward, 0.5f),
        ("Landing", LocomotionClips.Land, 0.25f),
        ("Turn step", LocomotionClips.TurnRight, 0.25f),
        ("Pick-up halfway", ActionClips.PickUp, 0.45f),
    ];

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Angles.FromEuler(50f, -60f, 0f);
        sun.Add<LightSource>();

        var ground = scene.CreateObject("Lawn");
        ground.Transform.LocalScale = new Vector3(20f, 1f, 8f);
        var lawn = ground.Add<MeshRenderer>();
        lawn.Shape = MeshShape.Plane;
        lawn.CastsShadow = false;
        lawn.Material = new Material(Rgba.FromBytes(126, 176, 96));

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -4.9f);
        camera.Transform.LookAt(new Vector3(0f, 0.85f, 0f));
        camera.Add<RenderCamera>().FieldOfView = 45f;

        for (var i = 0; i < Poses.Length; i++)
        {
            var (label, clip, phase) = Poses[i];
            var asset = new StateMachineAsset(label);
            asset.BaseLayer.DefaultState = asset.BaseLayer.AddState(label, Held(clip, phase));
            var root = scene.CreateObject(label);
            // The eight poses stand 1.4 apart from x = -4.9 to 4.9, centred on the camera's x of
            // 0. A ninth would land at 6.3, so the start has to move when the count changes.
            root.Transform.Position = new Vector3(-4.9f + 1.4f * i, 0f, 0f);
            // Side-on: facing the viewer's right.
            root.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
            var animator = HumanoidRig.BuildAnimated(root, CharacterLooks.Father, asset);
            animator.ApplyRootMotion = false;
        }
    }

    /// <summary>
    /// The time argument is ignored and the source clip is sampled at the same phase on every call,
    /// so the one-second length does not affect the pose. The root motion is zeroed after Sample,
    /// so that nothing Sample writes there survives.
    /// </summary>
    private static AnimationClip Held(AnimationClip clip, float phase)
        => new(clip.Name, 1f, (_, pose) =>
        {
            clip.Sample(phase, pose);
            pose.RootVelocity = Vector3.Zero;
            pose.RootTurnSpeed = 0f;
        });
}
