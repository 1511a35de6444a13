/*
 * Builds a small game with a floor, the father and a camera rig, adds the watching camera, and
 * checks which camera is shown and from where. The father is turned only after the first frame, so
 * the camera has to follow him and not just start in the right place.
 */
using System.Numerics;
using FamilyDays.Content.Demo;
using FamilyDays.Platform.Camera;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Demo;

/// <summary>The watching camera of recordings: it shows Dad from the same spot in his own axes wherever he goes.</summary>
public sealed class WatchCameraTests
{
    [Theory]
    [InlineData(0f, 2f, 1.6f, 2f)]
    [InlineData(90f, -1.5f, 1f, 3f)]
    [InlineData(200f, 0f, 2.5f, -4f)]
    public void It_stands_at_its_offset_in_dads_axes_above_every_other_camera_and_looks_at_his_chest(float yaw, float x, float y, float z)
    {
        var offset = new Vector3(x, y, z);
        WatchCamera? watch = null;
        using var game = new GameFixture().WithFloor().WithFather(new Vector3(3f, 0f, -2f)).WithCameraRig()
            .With(scene => watch = WatchCamera.AddTo(scene, offset)).Build(frames: 1);
        game.Father.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        game.Host.Step(2);

        var shown = CameraRig.Of(game.Host.Runtime).Best()!;
        // The shown camera is a child of the watch object, hence the comparison with its parent.
        Assert.Same(watch!.SceneObject, shown.SceneObject.Transform.Parent!.SceneObject);
        var him = game.Father.Transform;
        Assert.True(Vector3.Distance(him.TransformPoint(offset), shown.Transform.Position) < 1e-3f, $"{shown.Transform.Position}");
        var chest = him.Position + new Vector3(0f, WatchCamera.LookHeight, 0f);
        var towardChest = Vector3.Normalize(chest - shown.Transform.Position);
        // A dot product of 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(shown.Transform.Forward, towardChest) > 0.999f);
    }
}
