/*
 * Exercises the father's locomotion directly, passing move requests to Legs.Move and reading
 * position, velocity, probe points and animator parameters. Most tests go through Walk, which
 * switches off his control input and then sends one request before each frame. That input stays
 * off for the rest of the test, so later direct calls to Move are not mixed with requests from it.
 * Distances are worked out at sixty frames to the second, and walls and steps come from blocks
 * added to the stage.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Game.Tests.player;

public sealed class GroundMechanicsTests
{
    /// <summary>
    /// The request comes before the step, so each simulated frame acts on a fresh one. jumpFirst
    /// asks for a jump in the first frame alone.
    /// </summary>
    private static void Walk(StageFixture stage, Vector3 move, int frames, bool jumpFirst = false)
    {
        // The test is the father's only driver: his control input would otherwise add its own request.
        stage.Control.Enabled = false;
        for (var i = 0; i < frames; i++)
        {
            stage.Legs.Move(move, jumpFirst && i == 0);
            stage.Host.Step();
        }
    }

    [Fact]
    public void Walking_forward_uses_the_root_motion_pace_and_stays_on_the_floor()
    {
        using var stage = new StageFixture();
        Walk(stage, Vector3.UnitZ, 180);
        // 180 frames are three seconds. The average includes the start from rest, so the lower
        // bound is looser than that of a steady run.
        var speed = stage.Position.Z / 3f;
        Assert.InRange(speed, 3.0f, 4.4f);
        Assert.InRange(stage.Position.Y, -0.02f, 0.02f);
        Assert.InRange(MathF.Abs(stage.Position.X), 0f, 0.05f);
        Assert.True(stage.Legs.IsGrounded);
        Assert.Equal(1f, stage.Animator.GetFloat("Forward"), 2);
    }

    [Fact]
    public void A_request_of_length_two_moves_exactly_like_the_same_request_of_length_one()
    {
        using var one = new StageFixture();
        using var two = new StageFixture();
        var direction = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        Walk(one, direction, 60);
        // Double length must not mean double speed, otherwise a diagonal on the joystick, 1.41
        // long, would outrun a straight one.
        Walk(two, direction * 2f, 60);
        // Equal but for the last bits of normalising an already unit-length vector.
        Assert.True(Vector3.Distance(one.Position, two.Position) < 1e-4f, $"{one.Position} vs {two.Position}");
        Assert.True(Quaternion.Dot(one.Father.Transform.Rotation, two.Father.Transform.Rotation) > 0.99999f);
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(1f, 0.5f)]
    public void The_ground_probes_sit_ahead_and_behind_by_the_forward_amount(float forward, float spacing)
    {
        using var stage = new StageFixture();
        // Ninety frames give the forward amount time to reach 1; standing still leaves it at 0.
        if (forward > 0f)
            Walk(stage, Vector3.UnitZ, 90);
        else
            Walk(stage, Vector3.Zero, 5);
        var p = stage.Position;
        // Probes again from the position just read. The points left by the last Move were taken
        // before the step that followed it, so a running father would already have moved away from
        // them. He faces +Z, which is why the spacing shows up in Z alone.
        stage.Legs.Grounded();
        Assert.Equal(spacing, stage.Legs.ForwardPosition.Z - p.Z, 2);
        Assert.Equal(-spacing, stage.Legs.BackwardPositon.Z - p.Z, 2);
        Assert.Equal(Vector3.UnitY, stage.Legs.GroundNormal);
    }

    [Fact]
    public void On_a_step_edge_where_only_the_back_probe_hits_the_father_eases_toward_the_average_height()
    {
        // A raised platform 0.15 high under the back probe only; the floor is far below the front probe.
        using var stage = new StageFixture(scene => StageFixture.Block(scene, "Step", new Vector3(0f, 0f, -1.1f), new Vector3(2f, 0.15f, 2f)));
        stage.Father.Transform.Position = new Vector3(0f, 0.15f, 0f);
        stage.Host.Step();
        // No step follows the Move, so any change in height would be the work of Move and not of
        // the physics.
        var before = stage.Position.Y;
        stage.Legs.Move(Vector3.Zero, false);
        // The back probe hits at 0.15, the front misses (0.3 reaches 0.15 below the feet): the average is the own height.
        Assert.Equal(before, stage.Position.Y, 3);
        Assert.True(stage.Legs.IsGrounded);
    }

    [Fact]
    public void A_jump_takes_off_at_twelve_and_lands_again_without_turning_in_the_air()
    {
        using var stage = new StageFixture();
        Walk(stage, Vector3.Zero, 30);
        var heading = stage.Father.Transform.Rotation;
        // Asks for a move to the side along with the jump: on the ground it would turn him, so it
        // puts the fixed heading in the air to the test.
        stage.Legs.Move(Vector3.UnitX, true);
        Assert.Equal(12f, stage.Body.Velocity.Y, 3);
        Assert.False(stage.Legs.IsGrounded);
        var highest = 0f;
        // With gravity doubled, the flight takes about 24 / 19.62 = 1.2 seconds, or 73 frames, so
        // 120 frames include the landing. Once down he may turn toward the request, hence the
        // heading check only while airborne.
        for (var i = 0; i < 120; i++)
        {
            stage.Host.Step();
            stage.Legs.Move(Vector3.UnitX, false);
            highest = MathF.Max(highest, stage.Position.Y);
            if (!stage.Legs.IsGrounded)
                Assert.Equal(heading, stage.Father.Transform.Rotation);
        }

        // One more gravity each frame on top of the world's: well short of a plain ballistic 12 m/s jump.
        Assert.InRange(highest, 2.5f, 0.6f * 144f / (2f * 9.81f));
        Assert.True(stage.Legs.IsGrounded);
        Assert.InRange(stage.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_jump_is_refused_outside_the_Grounded_state_and_while_airborne()
    {
        using var stage = new StageFixture();
        Walk(stage, Vector3.Zero, 20);
        // He still stands on the floor, so the refusal can only come from the animator state. The
        // step lets the new state take hold before the jump is asked for.
        stage.Animator.CrossFade("Airborne", 0f);
        stage.Host.Step();
        stage.Legs.Move(Vector3.Zero, true);
        Assert.True(stage.Legs.IsGrounded);
        Assert.InRange(stage.Body.Velocity.Y, -0.5f, 0.5f);

        using var flying = new StageFixture();
        // The other half of the rule: three metres up there is no ground, and an accepted jump
        // would show as an upward speed near 12.
        flying.Father.Transform.Position = new Vector3(0f, 3f, 0f);
        flying.Host.Step();
        flying.Legs.Move(Vector3.Zero, true);
        Assert.False(flying.Legs.IsGrounded);
        Assert.True(flying.Body.Velocity.Y < 1f);
    }

    [Fact]
    public void Falling_straight_down_plays_at_speed_one_with_JumpHeight_near_minus_one()
    {
        using var stage = new StageFixture();
        stage.Father.Transform.Position = new Vector3(0f, 20f, 0f);
        stage.Host.Step();
        // Forty frames are two thirds of a second, far too short to fall 20 metres, so he is still
        // in the air for the checks.
        Walk(stage, Vector3.UnitZ * 0f, 40);
        Assert.False(stage.Legs.IsGrounded);
        Assert.Equal(1f, stage.Animator.Speed);
        Assert.InRange(stage.Animator.GetFloat("JumpHeight"), -1f, -0.9f);
        // The vertical lock has to be off in the air, or the body would hang at its height.
        Assert.True((stage.Body.Locks & BodyLocks.PositionY) == 0);
    }

    [Fact]
    public void Facing_a_wall_blocks_forward_but_the_turn_still_follows_the_request()
    {
        using var stage = new StageFixture(scene => StageFixture.Block(scene, "Wall", new Vector3(0f, 0f, 0.5f), new Vector3(4f, 2f, 0.2f)));
        Walk(stage, Vector3.UnitZ, 40);
        Assert.False(stage.Legs.CanMoveForward);
        Assert.False(stage.Animator.GetBool("CanMove"));
        Assert.InRange(stage.Animator.GetFloat("Forward"), 0f, 0.02f);

        // A single frame is enough, since the turn is taken from the request itself. A right angle
        // to the left is -pi/2, about -1.57, and being blocked must not reduce it, or he could
        // never turn away from the wall.
        Walk(stage, -Vector3.UnitX, 1);
        Assert.True(stage.Legs.TurnAmount < -1f);
    }

    [Fact]
    public void With_no_obstacle_probe_length_the_father_is_never_blocked()
    {
        using var stage = new StageFixture(scene => StageFixture.Block(scene, "Wall", new Vector3(0f, 0f, 0.5f), new Vector3(4f, 2f, 0.2f)));
        // A zero length turns the obstacle probe off, so CanMoveForward stays true even against
        // the wall, and stopping him is left to the colliders.
        stage.Legs.ForwarCastDistance = 0f;
        Walk(stage, Vector3.UnitZ, 30);
        Assert.True(stage.Legs.CanMoveForward);
        Assert.True(stage.Position.Z < 0.35f, "the wall itself still stops him");
    }

    [Fact]
    public void Turning_at_a_standstill_follows_the_stationary_turn_rate()
    {
        using var stage = new StageFixture();
        Walk(stage, Vector3.Zero, 10);
        stage.Legs.Move(Vector3.UnitX, false);
        stage.Host.Step();
        // One frame of that rate is 282.7 / 60, about 4.7 degrees.
        var yaw = stage.Father.Transform.EulerAngles.Y;
        // A request 90 degrees to the right at a standstill turns at pi/2 x 180 degrees per second.
        Assert.Equal(MathF.PI / 2f * 180f / 60f, yaw, 1);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_request_that_is_not_a_number_is_no_request_and_is_logged_once(float bad)
    {
        using var stage = new StageFixture();
        // Only X is bad while Z asks for a full step forward. Staying in place shows that the
        // whole request is dropped, not just the bad component.
        Walk(stage, new Vector3(bad, 0f, 1f), 30);
        Assert.InRange(stage.Position.Length(), 0f, 0.01f);
        // Thirty bad requests in a row must leave one entry, so that a lasting fault does not
        // flood the log.
        Assert.Single(stage.Host.Log.Entries, e => e.Message.Contains("not a number", StringComparison.Ordinal));
    }
}
