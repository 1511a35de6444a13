/*
 * Checks that the lookup of nearby colliders stays right when they move, join late or are very
 * large. Yard fills the area with posts, then each test places, moves or adds boxes and asks for
 * them through RayCast or by dropping characters on them. Steps before a move let the world take
 * in the old place first, so a stale entry would show as a hit or a miss in the wrong spot.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

/// <summary>
/// The world finds what a body or a ray may meet through cells over the ground: colliders that moved,
/// joined or span the whole world must be found as surely as the ones filed where they stand.
/// </summary>
public sealed class BroadPhaseTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Makes 11 by 11 posts, 4 m apart and shifted by 0.5, so coordinates such as x = -10 pass
    /// between them.
    /// </summary>
    private void Yard()
    {
        // A field of posts, so the cells have something to sort.
        for (var x = -20; x <= 20; x += 4)
        {
            for (var z = -20; z <= 20; z += 4)
                _s.Box($"Post{x}_{z}", new Vector3(x + 0.5f, 1f, z + 0.5f), new Vector3(0.3f, 2f, 0.3f));
        }
    }

    [Theory]
    [InlineData("moved in the same frame")]
    [InlineData("moved before a step")]
    [InlineData("joined in the same frame")]
    public void A_ray_meets_a_static_box_where_it_stands_now(string how)
    {
        Yard();
        var box = _s.Box("Crate", new Vector3(30f, 1f, 30f), Vector3.One);
        _s.Steps(2);
        if (how.StartsWith("joined", StringComparison.Ordinal))
            box = _s.Box("NewCrate", new Vector3(-10f, 1f, 2f), Vector3.One);
        else
            box.Transform.Position = new Vector3(-10f, 1f, 2f);
        if (how.EndsWith("step", StringComparison.Ordinal))
            _s.Steps(1);

        Assert.True(_s.World.RayCast(new Vector3(-10f, 1f, -1f), Vector3.UnitZ, 5f, out var hit), how);
        Assert.Same(box, hit.Collider);
        // The box is 1 m wide and centred on z = 2, so its face is at 1.5, which is 2.5 from the
        // start at -1.
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
        // A moved box must no longer be hit at its old place. The joined case is exempt because
        // there the first crate still stands at (30, 1, 30).
        Assert.False(_s.World.RayCast(new Vector3(30f, 1f, 27f), Vector3.UnitZ, 5f, out _) && !how.StartsWith("joined", StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_lands_on_a_floor_slid_under_it_and_on_a_ground_wider_than_the_cells()
    {
        Yard();
        _s.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var ledge = _s.Box("Ledge", new Vector3(50f, 1f, 50f), new Vector3(2f, 0.2f, 2f));
        var onLedge = _s.Character(new Vector3(8f, 3f, 8f), "OnLedge");
        var onGround = _s.Character(new Vector3(-14f, 2f, -14f), "OnGround");
        _s.Steps(1);
        // Slid under the character after it has begun to fall. The ledge is 0.2 thick and centred
        // on y = 1, so the feet should come to rest at 1.1.
        ledge.Transform.Position = new Vector3(8f, 1f, 8f);
        _s.Seconds(2f);

        Assert.Equal(1.1f, onLedge.Position.Y, 0.02f);
        Assert.Equal(0f, onGround.Position.Y, 0.02f);
    }

    [Fact]
    public void Many_moved_boxes_are_filed_again_and_still_stop_a_ray()
    {
        Yard();
        var crates = new List<CollisionBox>();
        for (var i = 0; i < 40; i++)
            crates.Add(_s.Box($"Crate{i}", new Vector3(100f + i * 3f, 1f, 0f), Vector3.One));
        _s.Steps(1);
        // The crates go from x = 100 and beyond into a touching row among the posts. Stepping
        // after every tenth makes the world take in the moves in four batches.
        for (var i = 0; i < crates.Count; i++)
        {
            crates[i].Transform.Position = new Vector3(-18f + i, 1f, 10f);
            if (i % 10 == 9)
                _s.Steps(1);
        }

        for (var i = 0; i < crates.Count; i++)
        {
            // Rays run at whole x values while the posts stand at half ones, so the posts at z =
            // 8.5 in front of the row don't get in the way.
            Assert.True(_s.World.RayCast(new Vector3(-18f + i, 1f, 7f), Vector3.UnitZ, 5f, out var hit), $"crate {i}");
            Assert.Same(crates[i], hit.Collider);
        }
    }
}
