using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>The guidance line goes only where Dad can walk (or swim): down steps, never over a ledge or through a wall.</summary>
public sealed class WayLineTests
{
    private static WayGuide Guide(LevelSession level) => level.Scene.Find("WayGuide")!.Get<WayGuide>()!;

    [Theory]
    [InlineData(8f, 18f)] // in the middle, level with the steps
    [InlineData(6f, 16.5f)] // by the side nearest the table
    [InlineData(9.3f, 20.5f)] // in the far corner
    public void After_the_swim_the_way_to_dinner_leads_out_of_the_pool_down_its_steps(float x, float z)
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        level.PutFather(new Vector3(x, PoolMin.Y, z), settle: 1f);
        ActivityManager.Instance!.CurrentActivity!.Tasks[1]!.TaskComplete();
        level.PlayFor(1f);
        var guide = Guide(level);
        Assert.True(guide.IsLineShown, "no way to dinner from the water");
        AssertOnTheGround(level.Host, guide.LinePoints);
    }

    [Theory]
    [MemberData(nameof(LevelPlaythroughTests.EveryLevel), MemberType = typeof(LevelPlaythroughTests))]
    public void Through_every_level_the_line_lies_on_ground_Dad_can_walk(int level)
    {
        using var run = new Playthrough(level, standStill: false);
        var guide = run.Host.Runtime.FindFirst<WayGuide>()!;
        var seen = 0;
        for (var t = 0f; t < 240f && run.Bot.Outcome == BotOutcome.Playing; t += 0.5f)
        {
            run.PlayFor(0.5f);
            if (guide.LinePoints.Count < 2)
                continue;
            seen++;
            AssertOnTheGround(run.Host, guide.LinePoints);
        }

        Assert.Equal(BotOutcome.Won, run.Bot.Outcome);
        Assert.True(seen > 0, "the line never showed");
    }

    // Every stretch of the line lies on the walkable ground under it: a line that cuts over a ledge or
    // through a wall leaves it on the way.
    private static void AssertOnTheGround(GameHost host, IReadOnlyList<Vector3> points)
    {
        var nav = NavigationSystem.Of(host.Runtime);
        for (var i = 1; i < points.Count; i++)
        {
            var steps = (int)MathF.Ceiling(Vector3.Distance(points[i - 1], points[i]) / 0.1f);
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], s / (float)Math.Max(1, steps));
                Assert.True(nav.FindNearest(p, out var ground), $"no ground near {p}");
                var across = new Vector2(p.X - ground.X, p.Z - ground.Z).Length();
                Assert.True(across < 0.2f && MathF.Abs(p.Y - ground.Y) < 0.3f, $"the line from {points[i - 1]} to {points[i]} leaves the ground at {p} (the nearest ground is {ground})");
            }
        }
    }
}
