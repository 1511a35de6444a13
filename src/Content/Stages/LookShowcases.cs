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
        var animator = father.Get<AnimationController>()!;
        animator.CrossFade(FatherActions.Talk, 0.2f);
        // An action state plays while "Action" holds; talking goes on until the scene ends.
        animator.SetBool("Action", true);
        var head = father.Get<AnimationController>()!.GetBone(HumanBone.Head)!;
        // The camera's spot hangs on Dad himself, so it stays in front of his face wherever the stage puts him.
        var spot = father.CreateChild("FaceCameraSpot");
        spot.Transform.LocalPosition = father.Transform.InverseTransformPoint(head.Position) + new Vector3(0.25f, 0.12f, 1.3f);
        var close = scene.CreateObject("FaceCamera");
        var view = close.Add<VirtualCamera>();
        view.Priority = 100;
        view.FieldOfView = 30f;
        view.Follow = spot.Transform;
        view.FollowOffset = Vector3.Zero;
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
        var hold = father.Add<HoldInPlace>();
        hold.Position = new Vector3(1f, 0f, 5.5f);
        hold.Yaw = 160f;
        var middle = scene.CreateObject("LivingRoomMiddle");
        middle.Transform.Position = new Vector3(0.5f, 0f, 5.5f);
        var above = scene.CreateObject("InsideCamera");
        above.Transform.Position = new Vector3(0.5f, 9f, -3.5f);
        var view = above.Add<VirtualCamera>();
        view.Priority = 100;
        view.FieldOfView = 55f;
        view.LookAt = middle.Transform;
    }
}
