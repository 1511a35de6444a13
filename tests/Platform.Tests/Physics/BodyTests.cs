/*
 * Checks how a PhysicsBody reacts to locks, velocity, pushes, mass, bad values, kinematic control,
 * transform edits and contact with other bodies. Each test sets up bodies in its own PhysicsScene,
 * advances it by whole steps of 0.02 s and compares the result with values worked out by hand.
 * Property changes and pushes are made between steps, and their effect on motion is read after the
 * next one. Expected numbers therefore depend on the step length and on gravity of -9.81.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The flags are single bits that add up: Rotation is 16 + 32 + 64 = 112, and with PositionY
    /// (4) it is 116. Renumbering the enum would break callers that write plain numbers.
    /// </summary>
    [Theory]
    [InlineData(2, BodyLocks.PositionX)]
    [InlineData(4, BodyLocks.PositionY)]
    [InlineData(8, BodyLocks.PositionZ)]
    [InlineData(16, BodyLocks.RotationX)]
    [InlineData(32, BodyLocks.RotationY)]
    [InlineData(64, BodyLocks.RotationZ)]
    [InlineData(112, BodyLocks.Rotation)]
    [InlineData(116, BodyLocks.Rotation | BodyLocks.PositionY)]
    public void Lock_values_are_the_numbers_the_locomotion_writes(int value, BodyLocks locks) => Assert.Equal(value, (int)locks);

    [Theory]
    [InlineData(BodyLocks.None, true, true, true)]
    [InlineData(BodyLocks.PositionX, false, true, true)]
    [InlineData(BodyLocks.PositionY, true, false, true)]
    [InlineData(BodyLocks.PositionZ, true, true, false)]
    [InlineData(BodyLocks.Position, false, false, false)]
    public void A_locked_position_axis_keeps_its_coordinate_under_velocity_and_gravity(BodyLocks locks, bool movesX, bool movesY, bool movesZ)
    {
        var ball = _s.Ball(Vector3.Zero);
        ball.Locks = locks;
        ball.Velocity = new Vector3(1f, 1f, 1f);
        _s.Steps(10);
        var p = ball.Transform.Position;
        // Ten steps are 0.2 s, so a free axis moves 0.2 m at 1 m/s. On Y gravity takes back about
        // as much as the velocity gives, leaving only a centimetre or two, hence the smaller bound
        // there.
        Assert.Equal(movesX, MathF.Abs(p.X) > 0.1f);
        Assert.Equal(movesY, MathF.Abs(p.Y) > 0.01f);
        Assert.Equal(movesZ, MathF.Abs(p.Z) > 0.1f);
    }

    [Theory]
    [InlineData(BodyLocks.None, true)]
    [InlineData(BodyLocks.RotationY, false)]
    [InlineData(BodyLocks.Rotation, false)]
    public void A_locked_rotation_axis_stops_spinning_about_it(BodyLocks locks, bool turns)
    {
        var ball = _s.Ball(Vector3.Zero);
        ball.AffectedByGravity = false;
        ball.Locks = locks;
        ball.AngularVelocity = new Vector3(0f, 2f, 0f);
        _s.Steps(10);
        // Unlocked, 2 rad/s for 0.2 s gives 0.4 rad, about 23 degrees. The range leaves out both
        // ends because an angle near zero may also read as just under 360.
        Assert.Equal(turns, ball.Transform.EulerAngles.Y is > 1f and < 359f);
    }

    /// <summary>
    /// For one unit along X, Force gives 1 / mass * 0.02 (0.005 at mass 4), Acceleration 0.02
    /// whatever the mass, Impulse 1 / mass (0.25 at mass 4) and VelocityChange the full 1.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Force, 1f, 0.02f)]
    [InlineData(ForceKind.Force, 4f, 0.005f)]
    [InlineData(ForceKind.Acceleration, 4f, 0.02f)]
    [InlineData(ForceKind.Impulse, 4f, 0.25f)]
    [InlineData(ForceKind.VelocityChange, 4f, 1f)]
    public void An_exerted_push_of_one_unit_changes_velocity_by_its_kind_and_the_mass_once(ForceKind kind, float mass, float expected)
    {
        var ball = _s.Ball(Vector3.Zero);
        ball.AffectedByGravity = false;
        ball.Mass = mass;
        ball.Exert(Vector3.UnitX, kind);
        // A push is only collected here; the velocity doesn't change until the step applies it.
        Assert.Equal(0f, ball.Velocity.X);

        _s.Steps(1);
        Assert.Equal(expected, ball.Velocity.X, 1e-5f);

        // Spent by the step: nothing more is added later.
        _s.Steps(3);
        Assert.Equal(expected, ball.Velocity.X, 1e-5f);
    }

    [Fact]
    public void Pushes_exerted_before_one_step_add_up_and_gravity_pulls_whatever_the_mass()
    {
        var heavy = _s.Ball(new Vector3(0f, 0f, 0f), name: "Heavy");
        heavy.Mass = 50f;
        heavy.Exert(new Vector3(0f, 9.81f, 0f), ForceKind.Acceleration);
        heavy.Exert(new Vector3(0f, 9.81f, 0f), ForceKind.Acceleration);
        var light = _s.Ball(new Vector3(5f, 0f, 0f), name: "Light");
        light.Mass = 0.1f;

        _s.Steps(1);

        // Two upward pushes of 9.81 less one gravity leave 9.81 upward, so one step gives +0.1962.
        // The light body has gravity alone and gets -0.1962; masses of 50 and 0.1 make no
        // difference to either.
        Assert.Equal(9.81f * 0.02f, heavy.Velocity.Y, 1e-4f);
        Assert.Equal(-9.81f * 0.02f, light.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void Bad_values_are_refused_with_a_log_line_and_the_old_ones_kept()
    {
        var ball = _s.Ball(Vector3.Zero);
        ball.Mass = 2f;
        ball.Mass = -1f;
        ball.Velocity = new Vector3(float.NaN, 0f, 0f);
        ball.Exert(new Vector3(float.PositiveInfinity, 0f, 0f));
        _s.World.Gravity = new Vector3(0f, float.NaN, 0f);

        Assert.Equal(2f, ball.Mass);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(-9.81f, _s.World.Gravity.Y);
        Assert.True(_s.Host.Log.Contains("mass -1 refused"));
        Assert.True(_s.Host.Log.Contains("gravity"));
        // A refused push has no property to read back. If the infinite one had been kept, this
        // step would apply it and the position would stop being finite.
        _s.Steps(1);
        Assert.True(float.IsFinite(ball.Transform.Position.X));
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_pushes_a_dynamic_body_and_is_not_pushed_back()
    {
        _s.Floor();
        var pusher = _s.Crate(new Vector3(0f, 0.5f, 0f), size: 1f, name: "Pusher");
        pusher.Kinematic = true;
        var crate = _s.Crate(new Vector3(1.5f, 0.3f, 0f));

        for (var i = 0; i < 50; i++)
        {
            // 0.04 m per 0.02 s step is 2 m/s. The body's velocity is never set here, so the 2 m/s
            // asserted below has to come from the transform's movement.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            _s.Steps(1);
        }

        // Moved 2 m by hand at 2 m/s; gravity and the crate never touched it.
        Assert.Equal(2f, pusher.Transform.Position.X, 1e-4f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y);
        Assert.Equal(2f, pusher.Velocity.X, 1e-3f);
        // The crate rests against the pusher's face at x = 2.5.
        Assert.Equal(2.8f, crate.Transform.Position.X, 0.05f);
        // The crate may run up to 5 cm ahead of the pusher, but may be pressed into it by no more
        // than 2 mm.
        Assert.True(crate.Transform.Position.X >= 2.8f - 2e-3f);
    }

    [Fact]
    public void Switching_kinematic_off_lets_physics_move_the_body_again()
    {
        var ball = _s.Ball(new Vector3(0f, 5f, 0f));
        ball.Kinematic = true;
        _s.Steps(20);
        Assert.Equal(5f, ball.Transform.Position.Y);

        ball.Kinematic = false;
        _s.Steps(20);
        // Twenty steps are 0.4 s, in which a free fall covers nearly 0.8 m, well past the 0.5 m
        // asked for.
        Assert.True(ball.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void Moving_a_body_by_its_transform_between_steps_teleports_it_and_keeps_its_velocity()
    {
        var ball = _s.Ball(Vector3.Zero);
        ball.AffectedByGravity = false;
        ball.Velocity = new Vector3(1f, 0f, 0f);
        _s.Steps(5);

        ball.Transform.Position = new Vector3(10f, 3f, 0f);
        _s.Steps(1);

        // The step starts from the new place and adds 1 m/s * 0.02 s = 0.02 m. A velocity derived
        // from the 10 m jump would give a far larger value.
        Assert.Equal(10.02f, ball.Transform.Position.X, 1e-4f);
        Assert.Equal(3f, ball.Transform.Position.Y, 1e-5f);
        Assert.Equal(1f, ball.Velocity.X, 1e-5f);
    }

    [Fact]
    public void A_body_whose_parent_moves_goes_along_with_it()
    {
        var carrier = _s.Scene.CreateObject("Platform");
        var ball = _s.Ball(Vector3.Zero);
        ball.AffectedByGravity = false;
        ball.Transform.SetParent(carrier.Transform);

        // Only the parent is moved. The ball has no velocity or gravity, so its new position can
        // only come from the hierarchy and must survive the step exactly.
        carrier.Transform.Position = new Vector3(0f, 0f, 4f);
        _s.Steps(1);

        Assert.Equal(new Vector3(0f, 0f, 4f), ball.Transform.Position);
    }

    [Fact]
    public void Two_dynamic_bodies_that_meet_are_pushed_apart_and_share_their_momentum()
    {
        var a = _s.Ball(new Vector3(-2f, 0f, 0f), name: "A");
        var b = _s.Ball(new Vector3(2f, 0f, 0f), name: "B");
        a.AffectedByGravity = b.AffectedByGravity = false;
        a.Velocity = new Vector3(4f, 0f, 0f);

        // The centres start 4 m apart and touch at 1 m, so A needs 3 m at 4 m/s, or 0.75 s. The
        // rest of the time shows that they stay together without overlapping.
        _s.Seconds(2f);

        Assert.True(b.Transform.Position.X - a.Transform.Position.X >= 1f - 2e-3f, "the balls overlap");
        // The masses are equal and there is no bounce: 4 + 0 is shared as 2 + 2.
        Assert.Equal(2f, a.Velocity.X, 1e-3f);
        Assert.Equal(2f, b.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Two_identical_runs_give_identical_poses()
    {
        // The lists are compared element by element without a tolerance, so even a difference in
        // the last bit fails.
        Assert.Equal(Run(), Run());
    }

    private static List<Vector3> Run()
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("Wall", new Vector3(0f, 1f, 4f), new Vector3(10f, 2f, 0.2f));
        var bodies = new List<PhysicsBody>();
        // Characters and balls alternate, starting at different heights and moving toward the wall
        // at z = 4, so that the run includes floor, wall and body contacts whose order could
        // affect the result.
        for (var i = 0; i < 6; i++)
        {
            var b = i % 2 == 0 ? s.Character(new Vector3(i * 0.4f - 1f, 1f + i, 0f), $"C{i}") : s.Ball(new Vector3(i * 0.3f, 2f + i, 0.5f), 0.3f, $"B{i}");
            b.Velocity = new Vector3(0.3f * i, 0f, 3f);
            bodies.Add(b);
        }

        s.Seconds(3f);
        return bodies.ConvertAll(b => b.Transform.Position);
    }
}
