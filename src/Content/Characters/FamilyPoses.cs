using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters;

/// <summary>
/// The family close up on a lawn in the sun, each holding one of the clips' poses, to judge the bodies by
/// eye: "FamilyPoses" has Dad waving, Mum talking, Sam sitting and Lily walking on the spot;
/// "FamilyBends" puts all four into the deepest bends (a crouch, a squat, a sit, a wave).
/// </summary>
public static class FamilyPoses
{
    public const string Name = "FamilyPoses";
    public const string Bends = "FamilyBends";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Add(Name, scene => Build(scene, [FatherActions.Wave, FatherActions.Talk, FatherActions.Sit, null]));
        catalog.Add(Bends, scene => Build(scene, [FatherActions.Hide, FatherActions.PickUp, FatherActions.Sit, FatherActions.Carry]));
    }

    private static void Build(Scene scene, string?[] actions)
    {
        PreviewLawn.Build(scene, new Vector3(45f, 160f, 0f), new Vector3(0.3f, 1.25f, -3.3f), new Vector3(0f, 0.8f, 0f));

        var asset = FatherController.Build();
        var looks = CharacterLooks.All;
        for (var i = 0; i < looks.Count; i++)
        {
            var root = scene.CreateObject(looks[i].Name);
            root.Transform.Position = new Vector3(-1.35f + 0.9f * i, 0f, 0f);
            root.Transform.Rotation = Angles.FromEuler(0f, 160f + 10f * i, 0f);
            var controller = HumanoidRig.BuildAnimated(root, looks[i], asset);
            controller.ApplyRootMotion = false;
            if (actions[i] is { } action)
            {
                controller.CrossFade(action, 0.2f);
                controller.SetBool("Action", true);
            }
            else
            {
                root.Add<PreviewStroll>().IdleSeconds = 0f;
            }
        }
    }
}
