using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage set up to judge the picture by eye (and in window screenshots): the evening light,
/// the father's face close up while he talks, and the inside of the home with its roof hidden.
/// </summary>
public static class LookShowcases
{
    public const string Evening = "EveningStage";
    public const string Face = "FaceShowcase";
    public const string Inside = "InsideShowcase";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Add(Evening, scene =>
        {
            TestStage.Build(scene);
            LightPreset.Evening.ApplyTo(scene);
        });
        catalog.Add(Face, BuildFace);
        catalog.Add(Inside, BuildInside);
    }

    private static void BuildFace(Scene scene)
    {
        TestStage.Build(scene);
        var father = scene.Find("Father")!;
        father.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        father.Get<AnimationController>()!.CrossFade(FatherActions.Talk, 0.2f);
        var head = father.Get<AnimationController>()!.GetBone(HumanBone.Head)!;
        var forward = father.Transform.Forward;
        var close = scene.CreateObject("FaceCamera");
        close.Transform.Position = head.Position + forward * 1.3f + new Vector3(0.25f, 0.12f, 0f);
        var view = close.Add<VirtualCamera>();
        view.Priority = 100;
        view.FieldOfView = 30f;
        view.LookAt = head.Find("LookPoint") ?? LookPoint(head);
    }

    private static Transform LookPoint(Transform head)
    {
        var point = head.SceneObject.CreateChild("LookPoint");
        point.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.05f);
        return point.Transform;
    }

    private static void BuildInside(Scene scene)
    {
        TestStage.Build(scene);
        var father = scene.Find("Father")!;
        father.Transform.Position = new Vector3(1f, 0f, 5.5f);
        father.Transform.EulerAngles = new Vector3(0f, 160f, 0f);
        var above = scene.CreateObject("InsideCamera");
        above.Transform.Position = new Vector3(0.5f, 9f, -3.5f);
        var view = above.Add<VirtualCamera>();
        view.Priority = 100;
        view.FieldOfView = 55f;
        view.LookAt = father.Transform;
    }
}
