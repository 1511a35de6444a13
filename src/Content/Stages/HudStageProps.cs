using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The HUD on the test stage and the moving garden platform that carries the father; the toy box, the toy
/// chest and the snack bell belong to the stage's activities (<see cref="StageActivities"/>).
/// </summary>
internal static class HudStageProps
{
    /// <summary>
    /// Builds the props, and the stage's own HUD and fader unless the stage is loaded beside the game scene,
    /// whose HUD it then uses. Nothing is borrowed from the scenes a load replaces: they go as it ends,
    /// a previous copy of the stage among them.
    /// </summary>
    public static void Build(Scene scene)
    {
        if (scene.LoadMode == SceneLoadMode.Single)
            HudLayout.Build(scene, fadeOutOnLoad: true);
        var props = scene.CreateObject("HudProps");
        MovingPlatform(props, new Vector3(-1.9f, 0f, -0.9f));
    }

    private static SceneObject Volume(SceneObject parent, string name, Vector3 at, Vector3 size)
        => StageProps.TriggerBox(parent, name, at, size);

    private static void MovingPlatform(SceneObject props, Vector3 at)
    {
        var platform = props.CreateChild("GardenPlatform");
        platform.Transform.LocalPosition = at;
        var body = platform.Add<PhysicsBody>();
        body.Kinematic = true;
        body.AffectedByGravity = false;
        var solid = platform.Add<CollisionBox>();
        solid.Size = new Vector3(2.4f, 0.3f, 2.4f);
        solid.Centre = new Vector3(0f, 0.15f, 0f);
        StageProps.Block(platform, "Deck", Vector3.Zero, new Vector3(2.4f, 0.3f, 2.4f), Rgba.FromBytes(176, 132, 92));
        // Away from the toy chest, so it never sweeps through it or shoves the father off the chest's pad.
        platform.Add<PlatformMover>().Travel = new Vector3(3.5f, 0f, 0f);
        var ride = Volume(platform, "Ride", new Vector3(0f, 0.3f, 0f), new Vector3(2.2f, 1.2f, 2.2f));
        ride.Add<MakeChildEvent>();
    }
}
