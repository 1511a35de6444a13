using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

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
        PreviewLawn.Build(scene, new Vector3(50f, 150f, 0f), new Vector3(0f, 1.3f, -4.6f), new Vector3(0f, 0.85f, 0f));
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
