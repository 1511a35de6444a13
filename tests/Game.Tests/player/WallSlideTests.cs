/*
 * Checks how the father meets walls at an angle: he should ease round a door jamb, slide along a
 * plain wall and stop when he walks nearly head on. Each test builds a small StageFixture, whose
 * blocks are placed by their bottom centre, and drives him through Walk with a direction from
 * Heading. Walk turns his input manager off first, so that the Move before each frame decides
 * where he goes.
 */
using System.Numerics;

namespace FamilyDays.Game.Tests.player;

public sealed class WallSlideTests
{
    private const float WallZ = 1.5f;

    private static void Walk(StageFixture stage, Vector3 move, int frames)
    {
        stage.Control.Enabled = false;
        for (var i = 0; i < frames; i++)
        {
            stage.Legs.Move(move, false);
            stage.Host.Step();
        }
    }

    private static Vector3 Heading(float degreesFromAhead)
    {
        // Zero is +Z and positive angles lean towards +X: 35 degrees gives about (0.57, 0, 0.82).
        var a = degreesFromAhead * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    // A wall across the way with a 1 m doorway in it between x -0.5 and 0.5.
    private static StageFixture Doorway() => new(scene =>
    {
        // The blocks are 0.2 m deep, so a centre at WallZ + 0.1 puts their near face exactly on
        // WallZ.
        StageFixture.Block(scene, "WallLeft", new Vector3(-2.5f, 0f, WallZ + 0.1f), new Vector3(4f, 2.2f, 0.2f));
        StageFixture.Block(scene, "WallRight", new Vector3(2.5f, 0f, WallZ + 0.1f), new Vector3(4f, 2.2f, 0.2f));
    });

    [Theory]
    // Where the straight line of the walk would meet the wall, and the walk's angle off straight through.
    [InlineData(-0.65f, 35f)]
    [InlineData(-0.6f, 50f)]
    [InlineData(0.65f, -35f)]
    [InlineData(0.6f, -50f)]
    [InlineData(0.4f, 40f)]
    [InlineData(-0.4f, -40f)]
    [InlineData(0.3f, 60f)]
    public void Walking_diagonally_at_a_jamb_eases_the_father_through_the_doorway(float meetsWallAtX, float degrees)
    {
        using var stage = Doorway();
        var heading = Heading(degrees);
        var startZ = 0f;
        // Works back along the heading from the point on the wall: for -0.65 at 35 degrees, -0.65
        // - 1.5 * 0.70 is about -1.70. That line meets the wall 0.15 m outside the opening. The
        // cases at 0.3 and 0.4 fall inside it, but nearer the jamb than his 0.28 m radius.
        var startX = meetsWallAtX - (WallZ - startZ) * heading.X / heading.Z;
        stage.Father.Transform.Position = new Vector3(startX, 0f, startZ);
        stage.Father.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        stage.Host.Step();
        Walk(stage, heading, 180);
        Assert.True(stage.Position.Z > WallZ + 0.8f, $"from x {startX:0.00} at {degrees}° the father stopped at {stage.Position}");
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(-45f)]
    [InlineData(30f)]
    [InlineData(-65f)]
    public void Walking_diagonally_into_a_plain_wall_slides_along_it_at_a_fair_pace(float degrees)
    {
        using var free = new StageFixture();
        Walk(free, Vector3.UnitZ, 120);
        // 120 frames are two seconds, so this is his average pace from a standstill with nothing
        // in the way.
        var freeSpeed = free.Position.Z / 2f;

        using var stage = new StageFixture(scene => StageFixture.Block(scene, "Wall", new Vector3(0f, 0f, 0.6f), new Vector3(30f, 2.2f, 0.2f)));
        var heading = Heading(degrees);
        // Into the wall first, then measure two seconds of sliding.
        Walk(stage, heading, 30);
        var start = stage.Position;
        Walk(stage, heading, 120);
        // The sign makes a slide in the direction of the heading positive, whichever side it leans
        // to.
        var slid = (stage.Position.X - start.X) * MathF.Sign(degrees);
        var sine = MathF.Abs(heading.X);
        // Only the sideways share of the heading can carry him along the wall, so the lower limit
        // scales with its sine: at 45 degrees he must keep about 0.42 of the free pace.
        Assert.InRange(slid / 2f, 0.6f * sine * freeSpeed, 1.1f * freeSpeed);
        Assert.InRange(stage.Position.Z, 0f, 0.6f);
    }

    [Fact]
    public void Walking_head_on_into_a_wall_still_stops_the_father()
    {
        using var stage = new StageFixture(scene => StageFixture.Block(scene, "Wall", new Vector3(0f, 0f, 0.6f), new Vector3(30f, 2.2f, 0.2f)));
        Walk(stage, Heading(8f), 120);
        Assert.InRange(MathF.Abs(stage.Position.X), 0f, 0.3f);
    }
}
