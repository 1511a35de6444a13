using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The snack bell on its post beside the blue pad, and a look at it the first time the father comes near:
/// the view swings to the bell for a few seconds, then back to him.
/// </summary>
internal static class StageBellFocus
{
    public static readonly Vector3 BellAt = new(4.4f, 0f, -7.6f);

    public static CameraFocus Build(SceneObject story)
    {
        var bell = story.CreateChild("SnackBell");
        bell.Transform.Position = BellAt;
        StageProps.Block(bell, "Post", Vector3.Zero, new Vector3(0.12f, 1.5f, 0.12f), Rgba.FromBytes(150, 104, 70));
        StageProps.Block(bell, "Arm", new Vector3(0f, 1.45f, -0.18f), new Vector3(0.1f, 0.08f, 0.45f), Rgba.FromBytes(150, 104, 70));
        var cup = StageProps.Shape(bell, "Bell", MeshShape.Sphere, new Vector3(0f, 1.22f, -0.36f), new Vector3(0.36f, 0.32f, 0.36f), Rgba.FromBytes(250, 200, 60));
        cup.BlobShadow = true;
        StageProps.Shape(bell, "Clapper", MeshShape.Sphere, new Vector3(0f, 1.02f, -0.36f), new Vector3(0.1f, 0.1f, 0.1f), Rgba.FromBytes(120, 90, 40));

        var cameraObject = story.CreateChild("BellFocusCamera");
        cameraObject.Transform.Position = new Vector3(2.2f, 1.25f, -9.6f);
        var lens = cameraObject.Add<VirtualCamera>();
        lens.FieldOfView = 30f;
        lens.LookAt = cup.Transform;

        var focus = story.CreateChild("BellFocus").Add<CameraFocus>();
        focus.VirtualCameraFocus = lens;
        focus.FocusTimer = 2.5f;
        focus.BlendModeStart = new BlendDefinition(BlendStyle.EaseInOut, 1.2f);
        focus.BlendModeEnd = new BlendDefinition(BlendStyle.EaseInOut, 1.2f);

        // Only the first approach: the volume switches itself off once it has started the look.
        var near = story.CreateChild("BellNear");
        near.Transform.Position = BellAt + new Vector3(-0.6f, 0f, 0.6f);
        var box = near.Add<CollisionBox>();
        box.Size = new Vector3(3.2f, 2f, 3.2f);
        box.Centre = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        var volume = near.Add<TriggerEvents>();
        volume.OnTriggerEnterEvent.Bind(focus.Focus);
        volume.OnTriggerEnterEvent.Bind(() => near.SetActive(false));
        return focus;
    }
}
