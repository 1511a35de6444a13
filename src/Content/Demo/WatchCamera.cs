using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Demo;

/// <summary>
/// A camera that watches the father from a fixed place in his own axes (x to his right, y up, z ahead),
/// looking at his chest, above every other camera: recordings of the same moment from two builds then
/// show it from the same spot, whatever the follow camera would have done. It shows only while there is a
/// father to watch.
/// </summary>
public sealed class WatchCamera : Component
{
    /// <summary>Above the dialogue and cutscene cameras.</summary>
    public const int WatchPriority = 100;

    /// <summary>The height on the father the camera looks at: his chest.</summary>
    public const float LookHeight = 1.2f;

    /// <summary>Where the camera stands, in the father's own axes.</summary>
    public Vector3 Offset = new(2f, 1.6f, 2f);

    private VirtualCamera? _camera;

    /// <summary>Adds the watching camera to <paramref name="scene"/> (the game scene, which stays under every level).</summary>
    public static WatchCamera AddTo(Scene scene, Vector3 offset)
    {
        var watch = scene.CreateObject("WatchCamera").Add<WatchCamera>();
        watch.Offset = offset;
        var lens = watch.SceneObject.CreateChild("Lens");
        watch._camera = lens.Add<VirtualCamera>();
        watch._camera.Priority = WatchPriority;
        watch._camera.FieldOfView = 50f;
        lens.SetActive(false);
        return watch;
    }

    protected override void OnLateFrame()
    {
        if (_camera is null)
            return;
        var father = GameManager.InstanceFor(this)?.Player;
        var watching = father.IsLive() && father!.SceneObject.ActiveInTree;
        if (_camera.SceneObject.ActiveSelf != watching)
            _camera.SceneObject.SetActive(watching);
        if (!watching)
            return;
        var him = father!.Transform;
        var at = him.TransformPoint(Offset);
        var look = him.Position + new Vector3(0f, LookHeight, 0f);
        _camera.Transform.SetPositionAndRotation(at, Angles.LookRotation(look - at));
    }
}
