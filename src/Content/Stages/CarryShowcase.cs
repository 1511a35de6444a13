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
        var stage = TestStage.BuildParts(scene);
        var box = stage.Actions.Box.Position;
        stage.Father.Transform.Position = box + new Vector3(-0.6f, -box.Y, 0f);
        stage.Father.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        stage.Actions.Props.Add<StartWithAction>();
    }
}
