using FamilyDays.Content.Characters;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>The rendering camera with its brain, the orbit camera around the player, and the camera manager.</summary>
public static class CameraRigBuilder
{
    /// <summary>How far the view turns for each pixel a drag moves, mouse or finger alike.</summary>
    public const float DegreesPerPixel = 0.25f;

    /// <summary>How far up or down the rings a drag moves the view for each pixel (the rings run 0 to 1).</summary>
    public const float RingsPerPixel = 1f / 240f;

    /// <summary>The orbit input a pixel of drag gives (the mouse axes and the touch gain alike).</summary>
    public const float InputPerPixel = 0.1f;

    public static CameraManager Build(Scene scene, SceneObject player)
    {
        var main = scene.CreateObject("Main Camera");
        main.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, 3f, -6f);
        var view = main.Add<RenderCamera>();
        view.FieldOfView = 55f;
        view.Background = Rgba.FromBytes(176, 212, 236);
        // A near plane close to the eye, and a wall margin wider than its corners reach, so the view
        // pushed in front of a wall never cuts into it and shows the other side.
        view.NearClip = 0.1f;
        var brain = main.Add<CameraBrain>();

        var orbitObject = scene.CreateObject("Orbit Camera");
        var orbit = orbitObject.Add<OrbitCamera>();
        orbit.Follow = player.Transform;
        orbit.LookAt = player.Transform.Find("LookTarget") ?? player.Transform;
        orbit.FieldOfView = 55f;
        orbit.WallMargin = 0.3f;
        orbit.CameraRadius = 0.3f;
        // From the aim at 1.45 m: the camera stays about 1.5 m from his head even when pulled in.
        orbit.MinimumDistance = 1.7f;
        orbit.RecentreDelay = 0.9f;
        // A drag turns the view by its pixels, never by how long it took: a quarter degree a pixel, so
        // a drag across half the window is a good half turn, and 240 pixels up or down sweep from the
        // lowest ring to the highest.
        orbit.XAxis.InputIsMovement = true;
        orbit.XAxis.Speed = DegreesPerPixel / InputPerPixel;
        orbit.YAxis.InputIsMovement = true;
        orbit.YAxis.Speed = RingsPerPixel / InputPerPixel;
        orbitObject.Add<AnimationController>().Asset = CameraShakeController.Build();
        var sight = new CameraSight(scene.Runtime);
        orbit.Sight = sight;
        // Dialogue, focus and cutscene shots keep their subject and Dad in sight too.
        brain.Sight = sight;
        brain.Watched = player.Transform;
        brain.BlendClearance = orbit.MinimumDistance;

        var manager = scene.CreateObject("CameraManager").Add<CameraManager>();
        manager.CameraBrain = brain;
        manager.MainCamera = orbit;
        manager.Target = player.Transform;
        return manager;
    }
}
