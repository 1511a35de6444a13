/*
 * Follows input from the host's axes, keys and virtual button through the control to the father's
 * movement. A test sets the input, steps the host and then reads either the request, as LastMove,
 * or what came of it, as position and velocity. Sixty steps make one second, which is how
 * distances become speeds. Tests without a camera rig take directions along the world axes, and
 * those with one check that the request is read against the camera.
 */
using System.Numerics;
using FamilyDays.Game.story;
using FamilyDays.Platform.Input;

namespace FamilyDays.Game.Tests.player;

public sealed class ControllerInputManagerTests
{
    [Fact]
    public void Without_control_the_locomotion_gets_nothing_whatever_the_joystick_shows()
    {
        using var stage = new StageFixture();
        stage.Control.CanControl = false;
        stage.Host.SetAxis("Vertical", 1f);
        stage.Host.Input.SetVirtualButton("Jump", true);
        stage.Host.Step(60);
        // Both inputs are still held here, so standing still covers the joystick and being
        // grounded covers the jump.
        Assert.InRange(stage.Position.Length(), 0f, 0.01f);
        Assert.True(stage.Legs.IsGrounded);
    }

    [Fact]
    public void With_no_camera_rig_joystick_up_walks_along_world_forward()
    {
        using var stage = new StageFixture();
        stage.Host.SetAxis("Vertical", 1f);
        stage.Host.Step(60);
        Assert.Equal(Vector3.UnitZ, stage.Control.LastMove);
        Assert.True(stage.Position.Z > 1f);
    }

    /// <summary>
    /// The ranges are 10 percent either side of 1.4 and 4 metres per second.
    /// </summary>
    [Theory]
    [InlineData(false, 1.26f, 1.54f)]
    [InlineData(true, 3.6f, 4.4f)]
    public void Joystick_up_walks_at_the_walking_pace_and_runs_at_the_running_pace(bool running, float low, float high)
    {
        using var stage = new StageFixture();
        // Running is the starting state, so a single press gives the walking case and the running
        // case needs none.
        if (!running)
            stage.Host.Press(Key.LeftShift);
        stage.Host.SetAxis("Vertical", 1f);
        // The first two seconds bring him up to speed and are left out; the next 120 frames are
        // two seconds, hence the division by 2.
        stage.Host.Step(120);
        var from = stage.Position.Z;
        stage.Host.Step(120);
        Assert.InRange((stage.Position.Z - from) / 2f, low, high);
    }

    [Theory]
    [InlineData(true, 1.41421f)]
    [InlineData(false, 0.70711f)]
    public void A_diagonal_request_is_root_two_long_running_and_half_that_walking(bool running, float length)
    {
        using var stage = new StageFixture();
        if (!running)
            stage.Host.Press(Key.LeftShift);
        stage.Host.SetAxis("Horizontal", 1f);
        stage.Host.SetAxis("Vertical", 1f);
        stage.Host.Step();
        Assert.Equal(running, stage.Control.IsRunning);
        // Both axes at 1 give (1, 0, 1), whose length is 1.41421. The request is not cut to length
        // one, and walking halves it to 0.70711.
        Assert.Equal(length, stage.Control.LastMove.Length(), 4);
    }

    [Fact]
    public void Each_Left_Shift_press_flips_between_running_and_walking_starting_with_walking()
    {
        using var stage = new StageFixture();
        var seen = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            stage.Host.Press(Key.LeftShift);
            stage.Host.Step();
            seen.Add(stage.Control.IsRunning);
        }

        Assert.Equal([false, true, false], seen);
    }

    [Fact]
    public void A_jump_press_reaches_the_locomotion_in_its_own_frame_only()
    {
        using var stage = new StageFixture();
        stage.Host.Step(30);
        stage.Host.PressJump();
        Assert.True(stage.Body.Velocity.Y > 5f);
        stage.Host.Step(200);
        // A press that stayed on would launch him again at each landing; after 200 frames he has
        // to be back at floor height.
        Assert.True(stage.Legs.IsGrounded);
        Assert.InRange(stage.Position.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// At 80 degrees of pitch the horizontal part of the camera's forward is only cos 80, about
    /// 0.17, long. It has to be flattened and stretched back to length one, or looking down would
    /// slow the father to a crawl.
    /// </summary>
    [Fact]
    public void Joystick_up_under_a_camera_looking_steeply_down_still_gives_a_full_horizontal_move()
    {
        using var stage = new StageFixture(cameraRig: true);
        var brain = CameraManager.Instance!.CameraBrain!;
        stage.Host.Step();
        // Turned just before the key goes down: the keys are read against the camera of that moment.
        brain.Transform.EulerAngles = new Vector3(80f, 30f, 0f);
        stage.Host.SetAxis("Vertical", 1f);
        stage.Host.Step();
        var move = stage.Control.LastMove;
        Assert.Equal(0f, move.Y, 4);
        Assert.Equal(1f, move.Length(), 4);
        // The camera looked 30 degrees to the right of world forward when the tick read it.
        Assert.True(Vector3.Dot(move, new Vector3(MathF.Sin(MathF.PI / 6f), 0f, MathF.Cos(MathF.PI / 6f))) > 0.999f, $"{move}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_held_key_walks_a_straight_line_while_the_camera_eases_round_behind_the_father(float side)
    {
        using var stage = new StageFixture(cameraRig: true);
        var brain = CameraManager.Instance!.CameraBrain!;
        stage.Host.Step(30);
        stage.Host.SetAxis("Horizontal", side);
        stage.Host.Step(45);
        // The view that the last check measures the walking line against.
        var view = Yaw(brain.Transform.Forward);
        var pressedAs = 0f;
        var turned = 0f;
        for (var i = 0; i < 12; i++)
        {
            var before = stage.Position;
            stage.Host.Step(10);
            var walked = Yaw(stage.Position - before);
            // The first stretch of ten frames sets the heading, and each later one is compared
            // with it rather than with its neighbour, so a slow drift cannot add up unnoticed.
            if (i == 0)
                pressedAs = walked;
            Assert.InRange(Angle(pressedAs, walked), -3f, 3f);
            turned = MathF.Max(turned, MathF.Abs(Angle(view, Yaw(brain.Transform.Forward))));
        }

        // The camera did swing round behind him meanwhile, or the line proves nothing.
        Assert.True(turned > 45f, $"the camera turned only {turned}°");
        // Sideways means a right angle to the view: 87 to 93 degrees for side 1, and -93 to -87
        // for side -1.
        Assert.InRange(Angle(view, pressedAs), side * 90f - 3f, side * 90f + 3f);
    }

    /// <summary>
    /// Heading in degrees, measured from +Z toward +X, so +Z is 0 and +X is 90.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>
    /// Signed turn from a to b, wrapped into -180 up to 180. From 170 to -170 it is (-340 + 540) %
    /// 360 - 180 = 20, not -340. Yaw stays within 180 either way, so the sum before the remainder
    /// is never negative.
    /// </summary>
    private static float Angle(float a, float b) => (b - a + 540f) % 360f - 180f;
}
