/*
 * Checks the path manager: the line it draws to a target, the timed fade that blocks further
 * requests, the marker that runs along the path, and the failures it logs. Each test builds a
 * GuideFixture, sets any options, calls FindPath and then steps the host to watch fade or marker.
 * Options come before FindPath because the line is built during that call. A request is accepted
 * only while CanFindPath is true, so a test that asks twice has to wait out the fade first.
 */
using System.Numerics;
using FamilyDays.Game.Tests.player;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Game.Tests.navigation;

public sealed class PathManagerTests
{
    [Fact]
    public void The_fade_holds_then_steps_down_and_a_second_request_waits_until_it_has_ended()
    {
        using var g = new GuideFixture(scene => GuideFixture.Target(scene, new Vector3(0f, 0f, 8f)));
        g.Manager.FindPath();
        Assert.Equal(0.5f, g.Alpha);
        Assert.False(g.Manager.CanFindPath);
        var firstLine = g.Manager.PathLine;

        // Held at 0.5 for 2 s, rewritten with 0.5 at 2.05 s, then 0.05 less every 0.05 s.
        var seen = new List<(double Time, float Alpha)>();
        var clock = g.Stage.Host.Runtime.Clock;
        var start = clock.Time;
        // The 170 frames are about 2.8 s, enough to see the whole fade through to its end.
        for (var i = 0; i < 170; i++)
        {
            var before = g.Alpha;
            g.Stage.Host.Step();
            if (g.Alpha != before)
                seen.Add((clock.Time - start, g.Alpha));
            // Requests are repeated up to 2.5 s, just short of the last step at about 2.55; a
            // later one could be accepted and start a new line.
            if (clock.Time - start < 2.5)
            {
                g.Manager.FindPath();
                Assert.Same(firstLine, g.Manager.PathLine);
            }
        }

        // Going from 0.5 to 0 in steps of 0.05 makes ten changes. The rewrite at 2.05 s leaves the
        // value as it was and is not recorded, so the first entry is 0.45 at about 2.10 and the
        // last is 0 at 2.10 + 9 × 0.05 = 2.55.
        Assert.Equal(10, seen.Count);
        Assert.InRange(seen[0].Time, 2.08, 2.14);
        Assert.Equal(0.45f, seen[0].Alpha, 4);
        Assert.Equal(0f, seen[^1].Alpha, 4);
        Assert.InRange(seen[^1].Time, 2.53, 2.6);
        Assert.True(g.Manager.CanFindPath);
        g.Manager.FindPath();
        Assert.NotSame(firstLine, g.Manager.PathLine);
        Assert.Equal(0.5f, g.Alpha);
    }

    [Fact]
    public void Exactly_one_PathLine_exists_after_many_rebuilds_by_the_follow_marker()
    {
        using var g = new GuideFixture(scene => GuideFixture.Target(scene, new Vector3(6f, 0f, 9f)));
        g.Manager.hasFollowTrail = true;
        for (var round = 0; round < 2; round++)
        {
            g.Manager.FindPath();
            for (var i = 0; i < 40; i++)
            {
                g.Stage.Host.Step();
                Assert.Equal(1, g.PathLines());
            }

            // Outlasts the fade of some 2.55 s, so the second round's request is accepted and
            // really replaces the line.
            g.Seconds(3f);
        }

        Assert.Equal(1, g.PathLines());
    }

    [Fact]
    public void The_follow_marker_replans_into_the_same_line_every_frame_and_allocates_nothing()
    {
        using var g = new GuideFixture(scene => GuideFixture.Target(scene, new Vector3(6f, 0f, 9f)));
        g.Manager.hasFollowTrail = true;
        g.Manager.FindPath();
        // Two frames get the marker under way, so the cost of starting is not counted as steady
        // allocation.
        g.Stage.Host.Step(2);
        var line = g.Manager.PathLine;
        var marker = g.Manager.followObject!.Transform.Position;
        var allocated = SteadyAllocation.Least(() => g.Stage.Host.Step(20));

        // If the marker had stood still, zero allocation would say nothing about replanning.
        Assert.NotEqual(marker, g.Manager.followObject!.Transform.Position);
        Assert.Same(line, g.Manager.PathLine);
        Assert.True(g.Manager.PathLine!.PositionCount >= 2);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_line_has_one_point_per_corner_raised_by_the_offset_and_the_width_along_its_whole_length()
    {
        // A block in the way makes a path of at least three corners.
        using var g = new GuideFixture(scene =>
        {
            StageFixture.Block(scene, "Block", new Vector3(0f, 0f, 4f), new Vector3(3f, 1.5f, 1f));
            // Set half a unit off the block's middle, so the way round one side is clearly
            // shorter.
            GuideFixture.Target(scene, new Vector3(0.5f, 0f, 8f));
        });
        g.Manager.pathOffset = 0.2f;
        g.Manager.FindPath();
        var line = g.Manager.PathLine!;
        var corners = g.Manager.Corners!;
        Assert.True(corners.Count >= 3);
        Assert.Equal(corners.Count, line.PositionCount);
        for (var i = 0; i < corners.Count; i++)
        {
            // The corners already carry the offset, so the line must match them exactly and not be
            // raised a second time.
            Assert.Equal(corners[i], line.GetPosition(i));
            Assert.Equal(0.2f, corners[i].Y, 0.02f);
        }

        // Sampled at the start, part way and at the end, so a line that tapers would fail.
        foreach (var f in new[] { 0f, 0.3f, 1f })
            Assert.Equal(0.4f, line.WidthAt(f));
        Assert.Equal(90f, line.Transform.EulerAngles.X, 1);
        Assert.Same(g.Material, line.Material);
        Assert.False(line.CastsShadow || line.ReceivesShadow);
    }

    [Fact]
    public void Without_the_follow_trail_the_trail_still_plays_but_no_marker_runs()
    {
        using var g = new GuideFixture(scene => GuideFixture.Target(scene, new Vector3(0f, 0f, 8f)));
        g.Manager.FindPath();
        Assert.True(g.Trail.IsPlaying);
        // Half a second gives a marker time to appear if one were going to run.
        g.Seconds(0.5f);
        Assert.False(g.Manager.followObject!.ActiveSelf);
    }

    [Fact]
    public void The_marker_covers_a_ten_unit_path_in_about_one_point_eight_seconds_then_the_trail_stops()
    {
        using var g = new GuideFixture(scene => GuideFixture.Target(scene, new Vector3(0f, 0f, 10f)));
        g.Manager.hasFollowTrail = true;
        g.Manager.FindPath();
        Assert.True(g.Manager.followObject!.ActiveSelf);
        // Checking at 1.7 s and again at 1.9 s brackets the end of the run.
        g.Seconds(1.7f);
        Assert.True(g.Trail.IsPlaying);
        g.Seconds(0.2f);
        Assert.False(g.Trail.IsPlaying);
        // The marker finishes about one unit short of the target at z = 10; nine units in about
        // 1.8 s is roughly 5 units a second.
        Assert.InRange(g.Manager.followObject.Transform.Position.Z, 8.9f, 9.1f);
    }

    [Fact]
    public void A_marker_heading_past_the_end_of_a_short_path_ends_its_run()
    {
        // The target stands where the father stands: the path has one corner, so corner 1 does not exist.
        using var g = new GuideFixture(scene => GuideFixture.Target(scene, Vector3.Zero));
        g.Manager.hasFollowTrail = true;
        g.Manager.FindPath();
        g.Seconds(0.2f);
        Assert.False(g.Trail.IsPlaying);
        // Running out of corners has to count as a normal end, not come out as a logged error.
        Assert.DoesNotContain(g.Stage.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each row leaves out just one of the two, so the message shows which lookup failed.
    /// </summary>
    [Theory]
    [InlineData(false, true, "No Player TAG Found")]
    [InlineData(true, false, "No Path Found")]
    public void A_missing_player_or_target_is_logged_and_nothing_is_drawn(bool player, bool target, string text)
    {
        using var g = new GuideFixture(scene =>
        {
            if (target)
                GuideFixture.Target(scene, new Vector3(0f, 0f, 5f));
        });
        // The player is found by tag, so changing the tag hides him while he stays in the scene.
        if (!player)
            g.Stage.Father.Tag = "Untagged";
        g.Manager.FindPath();
        Assert.Contains(g.Stage.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == text);
        Assert.Null(g.Manager.pathtargets);
        Assert.Null(g.Manager.PathLine);
        // A failed request must not start the fade lock, or the next one would be refused for no
        // reason.
        Assert.True(g.Manager.CanFindPath);
    }

    [Fact]
    public void Without_a_mesh_the_query_fails_the_line_has_no_points_and_the_log_says_why()
    {
        using var g = new GuideFixture(scene => GuideFixture.Target(scene, new Vector3(0f, 0f, 5f)), bake: false);
        g.Manager.FindPath();
        // Unlike a missing player or target, a failed query still creates the line object, only
        // with no points in it.
        Assert.Equal(0, g.Manager.PathLine!.PositionCount);
        Assert.Null(g.Manager.Corners);
        Assert.Contains(g.Stage.Host.Log.Entries, e => e.Message.Contains("no navigation mesh"));
    }
}
