using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage with the father already carrying the box, turned side-on to the camera: a scene for
/// checking the carry pose and the hand IK on the box by eye (and in a window screenshot).
/// </summary>
public static class CarryShowcase
{
    public const string Name = "CarryShowcase";

    public static void Build(Scene scene)
    {
        TestStage.Build(scene);
        // Only the pose is on show: no activity starts, so nothing moves the father or opens a help text.
        scene.Find("ActivityManager")!.SetActive(false);
        var father = scene.Find("Father")!;
        var box = scene.Find("ActionProps")!.Transform.Find("Box")!;
        father.Transform.Position = box.Position + new Vector3(-0.6f, -box.Position.Y, 0f);
        father.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        scene.Find("ActionProps")!.Add<StartWithAction>();
    }
}
