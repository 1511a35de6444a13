using System.Numerics;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// The guidance line of a walkable scene: the path manager with its glowing band on the ground, and the
/// sparkling marker that runs along it to the path target.
/// </summary>
public static class GuidanceLine
{
    public static PathManager Build(Scene scene)
    {
        var manager = scene.CreateObject("PathManager").Add<PathManager>();
        manager.pathOffset = 0.06f;
        manager.pathWidth = 0.5f;
        manager.pathTime = 3f;
        manager.pathAlpha = 0.9f;
        manager.hasFollowTrail = true;
        manager.pathMaterial = new Material(Rgba.FromBytes(255, 210, 80)) { Unlit = true };
        var marker = scene.CreateObject("FollowMarker");
        // It runs along the line from the moment it shows: never merged with the still home.
        marker.Add<Unsettled>();
        var ball = marker.Add<MeshRenderer>();
        ball.Shape = MeshShape.Sphere;
        ball.Material = new Material(Rgba.FromBytes(255, 248, 210)) { Unlit = true };
        marker.Transform.LocalScale = new Vector3(0.3f);
        var sparkles = marker.CreateChild("Sparkles").Add<ParticleEffect>();
        sparkles.Preset = ParticlePreset.SparkleTrail;
        sparkles.PlayOnStart = false;
        marker.SetActive(false);
        manager.followObject = marker;
        return manager;
    }
}
