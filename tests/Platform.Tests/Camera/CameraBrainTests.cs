/*
 * Checks which virtual camera the brain shows and how it moves from one to the next. The rig cuts
 * unless a test passes a blend, so selection shows on the next step. Blend tests first step once
 * with camera a alone, so that b's arrival counts as a change. The step that notices a change
 * shows the blend at weight 0, and each later step adds 1/60 of the one second blend.
 */
using System.Numerics;
using FamilyDays.Platform.Camera;

namespace FamilyDays.Platform.Tests.Camera;

public sealed class CameraBrainTests
{
    [Fact]
    public void The_highest_priority_active_camera_is_shown_and_the_latest_activated_wins_a_tie()
    {
        using var rig = new RigFixture();
        var low = rig.AddCamera("low", new Vector3(1, 0, 0), 5);
        var high = rig.AddCamera("high", new Vector3(2, 0, 0), 10);
        // Added inactive, so that its activation below comes after that of the camera it ties
        // with.
        var tie = rig.AddCamera("tie", new Vector3(3, 0, 0), 10, active: false);
        rig.Host.Step();
        Assert.Same(high, rig.Brain.ActiveCamera);
        Assert.Equal(new Vector3(2, 0, 0), rig.Brain.Transform.Position);

        tie.SceneObject.SetActive(true);
        rig.Host.Step();
        Assert.Same(tie, rig.Brain.ActiveCamera);

        // Switching off and on renews the activation order, which turns the tie back in favour of
        // this camera.
        high.SceneObject.SetActive(false);
        high.SceneObject.SetActive(true);
        rig.Host.Step();
        Assert.Same(high, rig.Brain.ActiveCamera);

        high.SceneObject.SetActive(false);
        // Priority 0 falls below low's 5, so the camera still active loses without being switched
        // off.
        tie.Priority = 0;
        rig.Host.Step();
        Assert.Same(low, rig.Brain.ActiveCamera);
    }

    [Fact]
    public void The_brain_writes_the_pose_and_lens_and_holds_the_last_view_when_no_camera_is_left()
    {
        using var rig = new RigFixture();
        var only = rig.AddCamera("only", new Vector3(0, 5, -3), 1, fov: 22f);
        rig.Host.Step();
        Assert.Equal(22f, rig.Brain.Camera!.FieldOfView);
        only.SceneObject.Destroy();
        rig.Host.Step(2);
        Assert.Null(rig.Brain.ActiveCamera);
        // With no camera to follow, the brain leaves its transform at the last pose instead of
        // resetting it.
        Assert.Equal(new Vector3(0, 5, -3), rig.Brain.Transform.Position);
    }

    [Fact]
    public void A_change_blends_with_the_default_blend_taken_at_that_moment()
    {
        using var rig = new RigFixture(new BlendDefinition(BlendStyle.Linear, 1f));
        rig.AddCamera("a", Vector3.Zero, 1);
        rig.Host.Step();
        var b = rig.AddCamera("b", new Vector3(60, 0, 0), 5, active: false);
        b.SceneObject.SetActive(true);
        rig.Host.Step();
        // Changed while the blend is running: if the brain read this value live, the view would
        // jump to 60 at once.
        rig.Brain.DefaultBlend = BlendDefinition.Cut;
        Assert.Equal(0f, rig.Brain.Transform.Position.X, 3);
        rig.Host.Step(30);
        Assert.Equal(30f, rig.Brain.Transform.Position.X, 1);
        Assert.True(rig.Brain.IsBlending);
        rig.Host.Step(30);
        Assert.Equal(60f, rig.Brain.Transform.Position.X, 3);
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void A_blend_interrupted_by_another_change_blends_on_from_where_the_view_is()
    {
        using var rig = new RigFixture(new BlendDefinition(BlendStyle.Linear, 1f));
        rig.AddCamera("a", Vector3.Zero, 1);
        rig.Host.Step();
        var b = rig.AddCamera("b", new Vector3(60, 0, 0), 5);
        // One step to start the blend and thirty to bring it to the half.
        rig.Host.Step(31);
        var midway = rig.Brain.Transform.Position.X;
        Assert.Equal(30f, midway, 1);

        rig.AddCamera("c", new Vector3(0, 60, 0), 9);
        rig.Host.Step();
        // The new blend starts from the current view, so its first step must not move the camera.
        Assert.Equal(midway, rig.Brain.Transform.Position.X, 3);
        rig.Host.Step(30);
        var halfway = rig.Brain.Transform.Position;
        // Halfway from (30, 0) to (0, 60) is (15, 30). If the interrupted blend ran on underneath,
        // X would be near 30, so the starting view is held fixed.
        Assert.Equal(midway / 2f, halfway.X, 1);
        Assert.Equal(30f, halfway.Y, 1);
        Assert.True(b.IsActiveAndEnabled);
    }

    [Fact]
    public void A_custom_blend_without_a_curve_runs_straight_and_says_so_once()
    {
        using var rig = new RigFixture(new BlendDefinition(BlendStyle.Custom, 1f));
        rig.AddCamera("a", Vector3.Zero, 1);
        rig.Host.Step();
        rig.AddCamera("b", new Vector3(60, 0, 0), 5);
        rig.Host.Step(31);
        // A straight line gives 30 at the half, so the missing curve neither cuts nor stops the
        // blend.
        Assert.Equal(30f, rig.Brain.Transform.Position.X, 1);
        Assert.True(rig.Host.Log.Contains("Custom blend has no curve"));
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_and_aims_at_its_target()
    {
        using var rig = new RigFixture();
        var target = rig.Scene.CreateObject("target");
        target.Transform.Position = new Vector3(10, 0, 10);
        var cam = rig.AddCamera("follow", Vector3.Zero, 1);
        cam.Follow = target.Transform;
        cam.LookAt = target.Transform;
        cam.FollowOffset = new Vector3(0, 0, -5);
        rig.Host.Step();
        // Target (10, 0, 10) plus offset (0, 0, -5) gives this position, from which the target
        // lies straight along +Z.
        Assert.Equal(new Vector3(10, 0, 5), rig.Brain.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, rig.Brain.Transform.Forward) < 1e-4f);
        Assert.True(rig.Brain.Camera!.IsVisible(target.Transform.Position, 0.1f));
    }
}
