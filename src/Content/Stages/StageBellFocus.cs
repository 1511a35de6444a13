using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// A look at the snack bell the first time the father comes near it: the view swings to the bell for a
/// few seconds, then back to him. The bell itself is the activities' stage furniture.
/// </summary>
internal static class StageBellFocus
{
    public static CameraFocus Build(SceneObject story, Scene scene)
    {
        var focus = story.CreateChild("BellFocus").Add<CameraFocus>();
        var bell = scene.Find("ActivityProps")?.Transform.Find("SnackBell");
        if (bell is null)
        {
            scene.Runtime.Log.Warning("the stage has no snack bell (ActivityProps/SnackBell); its focus shot has nothing to look at");
            return focus;
        }

        var cup = bell.Find("Bell") ?? bell;
        var cameraObject = story.CreateChild("BellFocusCamera");
        cameraObject.Transform.Position = bell.Position + new Vector3(-2.3f, 1.55f, -2.9f);
        var lens = cameraObject.Add<VirtualCamera>();
        lens.FieldOfView = 30f;
        lens.LookAt = cup;

        focus.VirtualCameraFocus = lens;
        focus.FocusTimer = 2.5f;
        focus.BlendModeStart = new BlendDefinition(BlendStyle.EaseInOut, 1.2f);
        focus.BlendModeEnd = new BlendDefinition(BlendStyle.EaseInOut, 1.2f);

        // Only the first approach: the volume switches itself off once it has started the look.
        var near = story.CreateChild("BellNear");
        near.Transform.Position = bell.Position + new Vector3(-0.6f, 0f, 0f);
        var box = near.Add<CollisionBox>();
        box.Size = new Vector3(3.6f, 2f, 3.6f);
        box.Centre = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        var volume = near.Add<TriggerEvents>();
        volume.OnTriggerEnterEvent.Bind(focus.Focus);
        volume.OnTriggerEnterEvent.Bind(() => near.SetActive(false));
        return focus;
    }
}
