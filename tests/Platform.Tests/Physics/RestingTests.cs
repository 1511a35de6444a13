/*
 * Checks long-term contact: bodies dropped on a floor must settle at the right height and stay,
 * and on a 20 degree ramp a rotation-locked character must hold while a free ball goes down. Each
 * test first lets the body land, then runs on and compares positions, so both sinking and creeping
 * show up.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class RestingTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Pairs each kind of body with the box floor (false) and the two-triangle mesh floor (true).
    /// </summary>
    public static TheoryData<string, bool> Bodies => new()
    {
        { "character", false }, { "character", true },
        { "ball", false }, { "ball", true },
        { "crate", false }, { "crate", true },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_dropped_onto_a_floor_comes_to_rest_on_its_surface_and_does_not_sink_over_five_seconds(string kind, bool meshFloor)
    {
        if (meshFloor)
            _s.MeshFloor(top: 0f);
        else
            _s.Floor(top: 0f);
        // Each body's lowest point starts 2 m up; at rest it sits exactly on the floor.
        var (body, restY) = kind switch
        {
            "character" => (_s.Character(new Vector3(1f, 2f, 1f)), 0f),
            "ball" => (_s.Ball(new Vector3(1f, 2.5f, 1f)), 0.5f),
            _ => (_s.Crate(new Vector3(1f, 2.3f, 1f)), 0.3f),
        };
        // Added to the locks already set, so balls and crates can't roll or tip and their height
        // depends on the contact alone.
        body.Locks |= BodyLocks.Rotation;

        // A fall of 2 m takes about 0.64 s, which leaves time to settle before the first check.
        _s.Seconds(1.5f);
        Assert.InRange(body.Transform.Position.Y, restY - 0.002f, restY + 0.002f);

        // Followed on each of the 250 steps (5 s), because a body that sinks and is pushed out
        // again would look fine at the end.
        var lowest = float.MaxValue;
        for (var i = 0; i < 250; i++)
        {
            _s.Steps(1);
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
        }

        Assert.InRange(lowest, restY - 0.002f, restY + 0.002f);
        Assert.InRange(body.Transform.Position.Y, restY - 0.002f, restY + 0.002f);
        Assert.Equal(1f, body.Transform.Position.X, 1e-4f);
        // One step of gravity adds about 0.196 m/s, so the bound allows for that much speed on a
        // resting body.
        Assert.InRange(MathF.Abs(body.Velocity.Y), 0f, 0.25f);
    }

    [Fact]
    public void A_character_standing_on_a_gentle_slope_does_not_slide_down_it()
    {
        // A 20 degree ramp.
        _s.Box("Ramp", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * MathF.PI / 180f));
        var body = _s.Character(new Vector3(0f, 0.5f, 0f));
        _s.Seconds(0.5f);
        // Taken after the landing, so the short drop onto the ramp doesn't count as sliding.
        var settled = body.Transform.Position;

        _s.Seconds(3f);

        Assert.Equal(settled.X, body.Transform.Position.X, 1e-3f);
        Assert.Equal(settled.Z, body.Transform.Position.Z, 1e-3f);
        Assert.Equal(settled.Y, body.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_ball_on_a_slope_without_locks_slides_down()
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * MathF.PI / 180f);
        _s.Box("Ramp", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), tilt);
        var ball = _s.Ball(new Vector3(0f, 1f, 0f));
        var start = ball.Transform.Position;
        _s.Seconds(2f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // Straight down with its part along the ramp's normal taken out, which leaves the steepest
        // way down the surface.
        var downhill = Vector3.Normalize(-Vector3.UnitY + up * up.Y);
        // The first drop onto the ramp accounts for only about 0.15 m in this direction, so
        // passing 1 m takes real movement down the slope.
        Assert.True(Vector3.Dot(ball.Transform.Position - start, downhill) > 1f, $"ball at {ball.Transform.Position}");
    }
}
