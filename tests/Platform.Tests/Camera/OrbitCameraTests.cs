/*
 * Checks the orbit camera's input axes and where the camera ends up. OrbitAxis is tested alone by
 * writing InputValue and calling Step; OrbitCamera is tested through a rig, where a host step
 * places it and the brain takes over its pose. Normally an axis turns by input x speed x time,
 * while in movement mode each written input counts once and time plays no part.
 */
using System.Numerics;
using FamilyDays.Platform.Camera;

namespace FamilyDays.Platform.Tests.Camera;

public sealed class OrbitCameraTests
{
    /// <summary>
    /// These rows imply a default speed of 300 degrees per second: 170 + 300 x 0.1 = 200, which
    /// wraps to -160.
    /// </summary>
    [Theory]
    [InlineData(170f, 1f, 0.1f, false, -160f)]
    [InlineData(-170f, -1f, 0.1f, false, 160f)]
    [InlineData(0f, 1f, 0.1f, true, -30f)]
    [InlineData(10f, 0f, 1f, false, 10f)]
    public void The_heading_axis_moves_by_input_speed_and_time_and_wraps(float start, float input, float seconds, bool invert, float expected)
    {
        var axis = new OrbitAxis { Value = start, InputValue = input, Invert = invert };
        axis.Step(seconds);
        Assert.Equal(expected, axis.Value, 3);
    }

    /// <summary>
    /// The height runs from 0 to 1 at 2 per second, against the input: 0.5 - 2 x 0.1 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.9f, -1f, 1f, 1f)]
    [InlineData(0.1f, 1f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0.1f, 0.3f)]
    public void The_height_axis_is_clamped_to_its_limits_and_inverted_by_default(float start, float input, float seconds, float expected)
    {
        var axis = OrbitAxis.Height();
        axis.Value = start;
        axis.InputValue = input;
        axis.Step(seconds);
        Assert.Equal(expected, axis.Value, 3);
    }

    [Fact]
    public void The_orbit_camera_sits_on_its_ring_behind_the_heading_and_reads_its_named_axis()
    {
        using var rig = new RigFixture();
        var player = rig.Scene.CreateObject("player");
        var obj = rig.Scene.CreateObject("orbit");
        var orbit = obj.Add<OrbitCamera>();
        orbit.Follow = player.Transform;
        // The ring is given as height 2 and radius 4. A heading of 90 looks along +X, so the
        // camera stands behind at X = -4.
        orbit.MiddleRing = new OrbitRing(2f, 4f);
        orbit.XAxis.Value = 90f;
        orbit.XAxis.InputAxisName = "";
        orbit.YAxis.InputAxisName = "";
        rig.Host.Step();
        var position = rig.Brain.Transform.Position;
        Assert.Equal(-4f, position.X, 3);
        Assert.Equal(2f, position.Y, 3);
        Assert.Equal(0f, position.Z, 3);

        orbit.XAxis.InputAxisName = "Orbit";
        orbit.XAxis.Speed = 60f;
        rig.Host.SetAxis("Orbit", 1f);
        rig.Host.Step(60);
        // Sixty degrees per second for one second are added to the starting 90.
        Assert.Equal(150f, orbit.XAxis.Value, 0);
    }

    [Fact]
    public void A_wall_between_the_target_and_the_camera_pulls_the_camera_in_front_of_it()
    {
        using var rig = new RigFixture();
        var player = rig.Scene.CreateObject("player");
        var orbit = rig.Scene.CreateObject("orbit").Add<OrbitCamera>();
        orbit.Follow = player.Transform;
        orbit.MiddleRing = new OrbitRing(0f, 6f);
        var casts = 0;
        // The cast runs over the full ring radius of 6 and reports a wall at distance 2.
        orbit.ObstacleCast = (Vector3 origin, Vector3 direction, float max, out float hit) =>
        {
            casts++;
            Assert.Equal(6f, max, 3);
            hit = 2f;
            return true;
        };
        rig.Host.Step();
        // Without a cast the assertion inside the callback would not run, so the test requires at
        // least one.
        Assert.True(casts > 0);
        // The camera stops 0.2 short of the hit: 2 - 0.2 = 1.8, behind the target on -Z.
        Assert.Equal(-1.8f, rig.Brain.Transform.Position.Z, 3);

        orbit.ObstacleCast = (Vector3 origin, Vector3 direction, float max, out float hit) =>
        {
            // A hit at 0.1 less the 0.2 gap would be negative, so the minimum distance takes over.
            hit = 0.1f;
            return true;
        };
        rig.Host.Step();
        Assert.Equal(-orbit.MinimumDistance, rig.Brain.Transform.Position.Z, 3);

        orbit.ObstacleCast = (Vector3 origin, Vector3 direction, float max, out float hit) =>
        {
            hit = 0f;
            // With no hit reported the distance in hit is ignored, and one step restores the full
            // radius.
            return false;
        };
        rig.Host.Step();
        Assert.Equal(-6f, rig.Brain.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Each row moves 160 pixels in all: 160 x 0.1 x 2.5 = 40 degrees, whether split over 160
    /// frames or done in one. The pixel steps divide 160 evenly, so no row overshoots.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 4f)]
    [InlineData(1f / 60f, 4f)]
    [InlineData(1f / 60f, 40f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(0.25f, 160f)]
    public void In_movement_mode_an_axis_turns_by_its_input_once_per_write_whatever_the_frame_time(float deltaTime, float pixelsPerFrame)
    {
        var axis = new OrbitAxis { InputIsMovement = true, Speed = 2.5f };
        for (var moved = 0f; moved < 160f; moved += pixelsPerFrame)
        {
            // Writing the value marks it as new input even when it equals the previous one, and
            // the next Step uses it up.
            axis.InputValue = 0.1f * pixelsPerFrame;
            axis.Step(deltaTime);
            Assert.True(axis.TurnedByInput);
        }

        // A finger held still writes nothing: the last input is kept but turns no further.
        axis.Step(deltaTime);
        axis.Step(deltaTime);
        Assert.False(axis.TurnedByInput);
        Assert.Equal(40f, axis.Value, 3);
    }
}
