/*
 * Checks the neighbour grid from two sides: by reading its cell lists directly, and by watching
 * two walkers in a stepped scene. The first test steps the host once, builds a grid of its own
 * from the scene's agents and obstacles, and goes through the range of members each cell gives.
 * The second never touches a grid and judges only the distance the walkers keep and where A ends
 * up.
 */
using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>The step's neighbour grid: every walker sorted into the cell it stands in, however wide the crowd.</summary>
public sealed class NeighbourGridTests
{
    [Theory]
    [InlineData(1, 5f)]
    [InlineData(60, 20f)]
    [InlineData(300, 3000f)] // wider than the table: the cells grow instead
    public void Every_agent_is_listed_once_in_the_cell_under_it(int count, float spread)
    {
        using var s = new NavScene();
        var random = new Random(3);
        for (var i = 0; i < count; i++)
            s.Agent($"A{i}", new Vector3((float)(random.NextDouble() - 0.5) * spread, 0f, (float)(random.NextDouble() - 0.5) * spread));
        s.Host.Step();
        var grid = new NeighbourGrid();
        grid.Build(s.Navigation.Agents, s.Navigation.Obstacles);

        // Counting per agent catches both an agent left out (0) and one listed in two cells (2).
        var seen = new int[count];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var (start, end) = grid.Cell(x, z);
                for (var k = start; k < end; k++)
                {
                    var member = grid.Member(k);
                    seen[member]++;
                    var p = s.Navigation.Agents[member].Position;
                    Assert.Equal((x, z), grid.Coordinates(new Vector2(p.X, p.Z)));
                }
            }
        }

        Assert.All(seen, n => Assert.Equal(1, n));
        Assert.InRange(grid.Width, 1, 256);
    }

    [Fact]
    public void Two_walkers_in_far_apart_cells_of_a_wide_crowd_still_make_way_for_each_other()
    {
        using var s = new NavScene();
        s.Floor(size: 40f);
        s.Bake();
        // Two bystanders far off stretch the grid, so the pair meets across several cells.
        s.Agent("FarWest", new(-18f, 0f, -18f)).IsStopped = true;
        s.Agent("FarEast", new(18f, 0f, 18f)).IsStopped = true;
        var a = s.Agent("A", new(-6f, 0f, 0f), speed: 1.5f);
        // The 0.05 offset in z keeps the two from meeting exactly head on.
        var b = s.Agent("B", new(6f, 0f, 0.05f), speed: 1.5f);
        a.SetDestination(new(6f, 0f, 0f));
        b.SetDestination(new(-6f, 0f, 0f));
        // The least distance over all the steps is kept, since the two are far apart again by the
        // end.
        var closest = float.PositiveInfinity;
        for (var i = 0; i < 600; i++)
        {
            s.Host.Step();
            closest = MathF.Min(closest, Vector3.Distance(a.Position, b.Position));
        }

        Assert.True(closest >= 0.5f, $"they came within {closest:0.00} m");
        Assert.True(Vector3.Distance(a.Position, new(6f, 0f, 0f)) < 0.6f, $"A stopped at {a.Position}");
    }
}
