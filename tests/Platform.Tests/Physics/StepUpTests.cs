using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class StepUpTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    private PhysicsBody WalkInto(float stepHeight, int steps = 100)
    {
        var body = _s.Character(Vector3.Zero);
        body.StepHeight = stepHeight;
        for (var i = 0; i < steps; i++)
        {
            body.Velocity = new Vector3(0f, body.Velocity.Y, 2f);
            _s.Steps(1);
        }

        return body;
    }

    [Theory]
    // ledge bottom, ledge top, step height, climbs
    [InlineData(0f, 0.1f, 0.35f, true)]
    [InlineData(0f, 0.3f, 0.35f, true)]
    [InlineData(0f, 0.34f, 0.35f, true)]
    [InlineData(0f, 0.4f, 0.35f, false)]
    [InlineData(0f, 0.3f, 0f, false)]
    // an overhang whose top is out of reach (a bench seat) is no step, though its underside is low
    [InlineData(0.3f, 0.45f, 0.35f, false)]
    public void An_upright_body_climbs_a_ledge_no_higher_than_its_step_and_is_stopped_by_anything_else(float bottom, float top, float step, bool climbs)
    {
        _s.Floor();
        _s.Box("Ledge", new Vector3(0f, (bottom + top) / 2f, 3f), new Vector3(4f, top - bottom, 2f));
        var body = WalkInto(step);
        var p = body.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Z, 3f, 4f);
            Assert.InRange(p.Y, top - 0.01f, top + 0.01f);
        }
        else
        {
            // Stopped at the face (z = 2, capsule radius 0.3), still on the floor.
            Assert.InRange(p.Z, 1.65f, 1.71f);
            Assert.InRange(p.Y, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void A_ledge_under_a_low_ceiling_is_not_climbed()
    {
        _s.Floor();
        _s.Box("Ledge", new Vector3(0f, 0.15f, 3f), new Vector3(4f, 0.3f, 2f));
        // A beam 2 m up over the ledge leaves 1.7 m: less than the 1.8 m capsule.
        _s.Box("Beam", new Vector3(0f, 2.5f, 3f), new Vector3(4f, 1f, 2f));
        var p = WalkInto(0.35f).Transform.Position;
        Assert.InRange(p.Z, 1.65f, 1.71f);
        Assert.InRange(p.Y, -0.01f, 0.01f);
    }
}
