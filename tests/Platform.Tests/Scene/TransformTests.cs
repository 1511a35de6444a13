/*
 * Checks the geometry and the hierarchy rules of transforms: yaw direction, conversion between
 * local and world space, reparenting and the refusal of cycles. Objects are created directly on
 * the runtime, and results are read without stepping a frame, so world values must be current
 * right after a change.
 */
using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Allows a distance below 0.0001, since rotations leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void A_positive_yaw_turns_forward_to_the_right(float yaw, float x, float y, float z)
    {
        // Yaw 0 faces along positive Z and 90 along positive X. Angles read back wrapped, so -90
        // returns as 270.
        var t = _host.Runtime.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0f, yaw, 0f);
        Near(new Vector3(x, y, z), t.Forward);
        Assert.Equal(Angles.Wrap360(yaw), t.EulerAngles.Y, 2);
    }

    [Fact]
    public void Children_follow_their_parent_and_convert_points_both_ways()
    {
        var parent = _host.Runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = parent.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and
        // moved by (1, 2, 3), giving (3, 2, 3).
        Near(new Vector3(3f, 2f, 3f), child.Position);
        Near(child.LocalPosition, parent.Transform.InverseTransformPoint(child.Position));
        // Forward keeps length 1 in spite of the parent's scale of 2.
        Near(new Vector3(1f, 0f, 0f), child.Forward);

        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(2f, 0f, 0f), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_or_drops_the_world_pose(bool keep)
    {
        var a = _host.Runtime.CreateObject("a");
        a.Transform.Position = new Vector3(5f, 0f, 0f);
        var b = _host.Runtime.CreateObject("b");
        b.Transform.Position = new Vector3(0f, 0f, 2f);
        b.Transform.SetParent(a.Transform, keep);
        // Keeping the pose leaves b at (0, 0, 2). Otherwise that position is read as local to a,
        // and adding (5, 0, 0) gives (5, 0, 2).
        Near(keep ? new Vector3(0f, 0f, 2f) : new Vector3(5f, 0f, 2f), b.Transform.Position);
        Assert.DoesNotContain(b, _host.Runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_descendant()
    {
        var a = _host.Runtime.CreateObject("a");
        var b = a.CreateChild("b");
        a.Transform.SetParent(b.Transform);
        // The refusal is a log line, not an exception, and the hierarchy stays as it was.
        Assert.Null(a.Transform.Parent);
        Assert.True(_host.Log.Contains("cannot become a child of its own descendant"));
    }
}
