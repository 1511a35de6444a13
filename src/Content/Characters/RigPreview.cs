using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Characters;

/// <summary>
/// A look at the family: father, mother, son and daughter side by side on a lawn, facing the camera,
/// taking turns to walk in place and to stand and breathe. For screenshots of the rigs and their clips.
/// </summary>
public static class RigPreview
{
    public const string Name = "RigPreview";

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Angles.FromEuler(50f, 150f, 0f);
        sun.Add<LightSource>();

        var ground = scene.CreateObject("Lawn");
        ground.Transform.LocalScale = new Vector3(12f, 1f, 8f);
        var lawn = ground.Add<MeshRenderer>();
        lawn.Shape = MeshShape.Plane;
        lawn.CastsShadow = false;
        lawn.Material = new Material(Rgba.FromBytes(126, 176, 96));

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 1.3f, -4.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.85f, 0f));
        camera.Add<RenderCamera>().FieldOfView = 45f;

        var asset = FatherController.Build();
        var looks = CharacterLooks.All;
        for (var i = 0; i < looks.Count; i++)
        {
            var root = scene.CreateObject(looks[i].Name);
            root.Transform.Position = new Vector3(-1.65f + 1.1f * i, 0f, 0f);
            // Face the camera, which looks along +Z from in front.
            root.Transform.Rotation = Angles.FromEuler(0f, 180f, 0f);
            HumanoidRig.BuildAnimated(root, looks[i], asset);
            var stroll = root.Add<PreviewStroll>();
            stroll.Offset = 3.5f * (i % 2);
        }
    }
}
