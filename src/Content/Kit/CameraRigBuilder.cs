using FamilyDays.Content.Characters;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>The rendering camera with its brain, the orbit camera around the player, and the camera manager.</summary>
public static class CameraRigBuilder
{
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
        orbitObject.Add<AnimationController>().Asset = CameraShakeController.Build();
        var runtime = scene.Runtime;
        orbit.ObstacleCast = (System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float distance, out float hit) =>
        {
            var found = PhysicsWorld.Of(runtime).RayCast(origin, direction, distance, FamilyMember.WorldMask, out var h);
            hit = found ? h.Distance : 0f;
            return found;
        };

        var manager = scene.CreateObject("CameraManager").Add<CameraManager>();
        manager.CameraBrain = brain;
        manager.MainCamera = orbit;
        manager.Target = player.Transform;
        return manager;
    }
}
