/*
 * Checks that moving bodies are stopped by walls and floors, including ones thinner than the
 * distance covered in a step. Walk sets the horizontal velocity anew before each step, so a body
 * keeps pushing after it is blocked. Expected resting places are the obstacle's face less the
 * body's radius, and 50 steps make one second.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class WallTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>Drives the body at a steady horizontal velocity each step, as the locomotion's root motion does.</summary>
    private void Walk(PhysicsBody body, Vector3 velocity, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // Y is carried over, so that the vertical speed the simulation has built up is not
            // wiped out at each step.
            body.Velocity = velocity with { Y = body.Velocity.Y };
            _s.Steps(1);
        }
    }

    [Fact]
    public void A_character_walking_into_a_wall_stops_at_its_face()
    {
        _s.Floor();
        _s.Box("Wall", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.2f));
        var body = _s.Character(Vector3.Zero);

        // Two seconds at 4 m/s would cover 8 m in the open, far more than the 2.6 m to the wall.
        Walk(body, new Vector3(0f, 0f, 4f), 100);

        // Face at z = 2.9, capsule radius 0.3.
        Assert.Equal(2.6f, body.Transform.Position.Z, 2e-3f);
        Assert.InRange(body.Velocity.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void A_character_pushed_diagonally_into_a_wall_slides_along_it_at_the_speed_along_the_face()
    {
        _s.Floor();
        _s.Box("Wall", new Vector3(0f, 1f, 3f), new Vector3(40f, 2f, 0.2f));
        var body = _s.Character(new Vector3(0f, 0f, 2.5f));

        // The start at z = 2.5 is 0.1 m short of contact, so nearly the whole second is spent
        // sliding.
        Walk(body, new Vector3(2f, 0f, 4f), 50);

        Assert.Equal(2.6f, body.Transform.Position.Z, 2e-3f);
        // One second at 2 m/s along the wall (the blocked part is dropped, the rest kept).
        Assert.Equal(2f, body.Transform.Position.X, 0.05f);
    }

    public static TheoryData<string, float> ThinWalls => new()
    {
        { "box", 4f }, { "box", 25f }, { "mesh", 4f }, { "mesh", 25f },
    };

    [Theory]
    [MemberData(nameof(ThinWalls))]
    public void A_character_running_at_a_thin_wall_never_passes_through_it(string wall, float speed)
    {
        _s.Floor();
        if (wall == "box")
        {
            _s.Box("Wall", new Vector3(0f, 1f, 1f), new Vector3(10f, 2f, 0.1f));
        }
        else
        {
            // A single upright quad, no thickness at all.
            var obj = _s.Scene.CreateObject("Wall");
            var mesh = obj.Add<CollisionMesh>();
            mesh.Vertices = [new(-5f, 0f, 1f), new(-5f, 2f, 1f), new(5f, 2f, 1f), new(5f, 0f, 1f)];
            // Two triangles share the diagonal from vertex 0 to vertex 2 and fill the quad at z =
            // 1.
            mesh.Triangles = [0, 1, 2, 0, 2, 3];
        }

        var body = _s.Character(Vector3.Zero);
        var furthest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            // One step at a time, so that furthest also catches a body that passes the wall and is
            // pushed back. At 25 m/s a step covers 0.5 m, five times the box's thickness.
            Walk(body, new Vector3(0f, 0f, speed), 1);
            furthest = MathF.Max(furthest, body.Transform.Position.Z);
        }

        // The box is 0.1 m thick around z = 1, so its face is at 0.95 and the body must stop near
        // 0.65; for the quad it is 0.7.
        var face = wall == "box" ? 0.95f : 1f;
        Assert.True(furthest <= face - 0.3f + 2e-3f, $"went to z = {furthest}");
        Assert.True(body.Transform.Position.Z > face - 0.31f, $"stopped short at z = {body.Transform.Position.Z}");
    }

    [Fact]
    public void A_ball_falling_fast_onto_a_thin_floor_lands_on_it()
    {
        _s.Box("Slab", new Vector3(0f, -0.05f, 0f), new Vector3(10f, 0.1f, 10f));
        var ball = _s.Ball(new Vector3(0f, 20f, 0f), radius: 0.2f);
        // At 40 m/s a step covers 0.8 m, while the slab is 0.1 m thick with its top at y = 0.
        ball.Velocity = new Vector3(0f, -40f, 0f);

        _s.Seconds(2f);

        Assert.Equal(0.2f, ball.Transform.Position.Y, 2e-3f);
    }

    [Fact]
    public void A_character_with_its_height_locked_walks_up_a_ramp_unhindered_but_is_still_stopped_by_a_wall()
    {
        // The locomotion locks the height (116) while grounded and eases the feet onto the probed ground itself.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -15f * MathF.PI / 180f);
        // The centre is turned along with the box, which keeps the top face passing through the
        // origin, where the character starts.
        _s.Box("Ramp", Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt), new Vector3(20f, 1f, 20f), tilt);
        _s.Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var body = _s.Character(Vector3.Zero);
        body.Locks = BodyLocks.Rotation | BodyLocks.PositionY;

        Walk(body, new Vector3(0f, 0f, 2f), 25);
        // Half a second at 2 m/s gives 1 m forward. The ramp is about 0.27 m high there, yet the
        // locked height stays at 0.
        Assert.Equal(0f, body.Transform.Position.Y, 1e-5f);
        Assert.Equal(1f, body.Transform.Position.Z, 0.01f);

        body.Transform.Position = Vector3.Zero;
        Walk(body, new Vector3(4f, 0f, 0f), 50);
        // The wall's face is at x = 2.9, less the radius of 0.3.
        Assert.Equal(2.6f, body.Transform.Position.X, 2e-3f);
        Assert.Equal(0f, body.Transform.Position.Y, 1e-5f);
    }
}
