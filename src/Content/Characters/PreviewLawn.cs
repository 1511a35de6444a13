using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters;

/// <summary>The sunny lawn and camera that the family's preview scenes stand the characters on.</summary>
internal static class PreviewLawn
{
    /// <summary>A sun turned by <paramref name="sunAngles"/> (degrees), a 12 × 8 m lawn, and a camera at <paramref name="cameraAt"/> looking at <paramref name="lookAt"/>.</summary>
    public static void Build(Scene scene, Vector3 sunAngles, Vector3 cameraAt, Vector3 lookAt)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Angles.FromEuler(sunAngles.X, sunAngles.Y, sunAngles.Z);
        sun.Add<LightSource>();
        var ground = scene.CreateObject("Lawn");
        ground.Transform.LocalScale = new Vector3(12f, 1f, 8f);
        var lawn = ground.Add<MeshRenderer>();
        lawn.Shape = MeshShape.Plane;
        lawn.CastsShadow = false;
        lawn.Material = new Material(Rgba.FromBytes(126, 176, 96));
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(lookAt);
        camera.Add<RenderCamera>().FieldOfView = 45f;
    }
}
