/*
 * Steps a simulated scene frame by frame and checks how an AI walker, the son, follows the father,
 * changes speed, patrols waypoints and gives way when his path is blocked. Apart from the first
 * test, which builds its own host, the tests work through a WalkerFixture, taken directly or from
 * Patrol, which adds a container of waypoints. The scene has to be complete before the navigation
 * mesh is baked, and nothing moves until a test steps the host. Limits written as 60 * n are n
 * seconds of frames, so a walker that never arrives fails an assertion instead of hanging the run.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Game.Tests.player;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Game.Tests.navigation;

public sealed class AIControllerTests
{
    [Fact]
    public void Without_a_game_manager_the_agent_stays_off_and_the_son_waits_then_heads_for_the_player_once_there_is_one()
    {
        using var host = new GameHost();
        var scene = host.Build(s =>
        {
            StageFixture.Block(s, "Floor", new Vector3(0f, -1f, 0f), new Vector3(40f, 1f, 40f));
            FamilyWalker.Build(s, "Son", CharacterLooks.Son, FatherController.Build(), new Vector3(0f, 0f, 8f), 180f).FollowPlayer = true;
        });
        // The floor must exist before this call, since the mesh is made from the scene as it
        // stands.
        NavigationSystem.Of(host.Runtime).Bake(new NavigationBakeSettings());
        var son = scene.Find("Son")!;
        host.StepSeconds(1f);
        var agent = son.GetInChildren<NavigationAgent>(includeInactive: true)!;
        // After a full second the agent is still off and the son has not left z = 8, so it is the
        // missing manager that holds him and not a slow start.
        Assert.False(agent.Enabled);
        Assert.Equal(8f, son.Transform.Position.Z, 2);

        var father = FamilyMember.Player(scene, FatherController.Build(), Vector3.Zero);
        // With his input switched off the father keeps to the origin, so any closing of the
        // distance is the son's doing.
        father.Get<FamilyDays.Game.player.ControllerInputManager>()!.Enabled = false;
        scene.CreateObject("GameManager").Add<GameManager>().Player = father.Get<FamilyDays.Platform.Animation.AnimationController>();
        // One second of ramp covers about 0.5 and three more at speed 1 cover 3, which would bring
        // the son from 8 to about 4.5; the limit of 6 leaves slack for getting started.
        host.StepSeconds(4f);
        Assert.True(agent.Enabled);
        Assert.True(son.Transform.Position.Z < 6f, $"son still at {son.Transform.Position}");
    }

    [Fact]
    public void The_speed_ramps_at_one_per_second_to_the_cruising_speed_eases_to_half_near_the_player_and_the_son_stops_at_two()
    {
        using var w = new WalkerFixture(new Vector3(0f, 0f, 10f));
        w.Seconds(0.5f);
        Assert.Equal(0.5f, w.Son.Speed, 0.05f);
        // By 1.1 s the ramp would have passed 1, so the exact comparison below also proves that
        // the speed is capped there.
        w.Seconds(0.6f);
        Assert.Equal(1f, w.Son.Speed);
        var previous = w.Son.Speed;
        // The 900 frames are 15 s, against roughly 8 s needed to close from 10 to 2.3. The
        // velocity allowance in the loop follows from the lag: at one per second, two frames
        // change the speed by 2/60, and 2.5/60 leaves half a frame over. The easing check starts
        // at 2.95 rather than 3, so the frame that crosses the boundary is not judged.
        for (var i = 0; i < 900 && w.Gap > 2.3f; i++)
        {
            w.Stage.Host.Step();
            // The desired velocity was chosen in the last physics step (0.02 s steps, so up to two frames ago).
            Assert.True(w.Agent.DesiredVelocity.Length() <= w.Son.Speed + 2.5f / 60f);
            // Within three units of the father the speed only falls, towards half.
            if (w.Gap < 2.95f)
                Assert.True(w.Son.Speed < previous || w.Son.Speed == 0.5f);
            // Updated last, so the next pass compares with the frame just before it.
            previous = w.Son.Speed;
        }

        w.Seconds(3f);
        Assert.Equal(0.5f, w.Son.Speed);
        Assert.True(w.Son.ReachDistination());
        Assert.InRange(w.Gap, 1.6f, 2.3f);
        // Even at half speed a second of walking would cover 0.5, so a shift under 0.1 means he is
        // really standing.
        var resting = w.Son.Transform.Position;
        w.Seconds(1f);
        Assert.True(Vector3.Distance(resting, w.Son.Transform.Position) < 0.1f);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(1.5f, true)]
    public void The_agent_is_glued_to_the_son_within_half_a_unit_and_warped_back_beyond(float drift, bool warped)
    {
        using var w = new WalkerFixture(new Vector3(0f, 0f, 12f));
        w.Seconds(1.5f);
        // The agent must be moving well before it is displaced, or the low velocity that marks a
        // warp would prove nothing.
        Assert.True(w.Agent.Velocity.Length() > 0.8f);
        // Displaces only the agent and leaves the son where he is: 0.3 is inside the half unit
        // that is tolerated, 1.5 is outside it.
        w.Agent.Transform.Position = w.Son.Transform.Position + new Vector3(drift, 0f, 0f);
        w.Stage.Host.FixedDelta = 0.02f;
        w.Stage.Host.Step();
        // Either way the agent is back on the son (less the little it walked since); a warp also drops its velocity.
        Assert.True(Vector3.Distance(w.Agent.Transform.Position, w.Son.Transform.Position) < 0.05f);
        // Both rows end with the agent on the son, so only the velocity tells them apart: a warp
        // drops it below 0.4, while gluing keeps the walking pace.
        Assert.Equal(warped, w.Agent.Velocity.Length() < 0.4f);
    }

    [Fact]
    public void With_three_waypoints_the_son_reaches_the_player_then_patrols_them_as_one_two_zero_one()
    {
        using var w = Patrol(3);
        var visited = new List<int>();
        // Starting from the present target means that only later changes are recorded, each with
        // the index in force at that moment.
        var last = w.Son.target;
        for (var i = 0; i < 60 * 90 && visited.Count < 4; i++)
        {
            w.Stage.Host.Step();
            if (w.Son.target != last)
            {
                visited.Add(w.Son.currentPoint);
                last = w.Son.target;
            }
        }

        // The list begins with 1 because the index moves on before the first waypoint is taken;
        // waypoint 0 comes up only after the wrap from 2.
        Assert.Equal([1, 2, 0, 1], visited);
    }

    [Fact]
    public void With_one_waypoint_every_change_targets_it()
    {
        using var w = Patrol(1);
        // Thirty seconds covers the walk to the father and then some six units to the waypoint at
        // about one unit a second.
        w.Seconds(30f);
        Assert.Same(w.Son.WayPoints[0], w.Son.target);
        // With a single waypoint the next index wraps straight back to 0.
        Assert.Equal(0, w.Son.currentPoint);
        // The limit is the stopping distance of 1 set in Patrol plus 0.6 of slack.
        Assert.True(Vector3.Distance(w.Son.Transform.Position, w.Son.WayPoints[0].Position) < 1.6f);
    }

    [Fact]
    public void Waypoints_without_a_container_are_logged_and_the_son_keeps_following_the_player()
    {
        // Waypoints are asked for but no container is given, so the son has to fall back on the
        // player as target.
        using var w = new WalkerFixture(new Vector3(0f, 0f, 6f), (_, son) => son.UseWayPoints = true);
        w.Seconds(6f);
        Assert.Same(w.Stage.Father.Transform, w.Son.target);
        Assert.Contains(w.Stage.Host.Log.Entries, e => e.Message.Contains("no WayPointsContainer"));
        Assert.InRange(w.Gap, 1.5f, 2.4f);
    }

    [Fact]
    public void A_patroller_whose_way_is_blocked_in_a_narrow_pass_gives_way_and_turns_to_its_next_waypoint_instead_of_walking_on_the_spot()
    {
        // A pass 1.4 m wide between two walls, the waypoints at either end, and a crate put in it after the
        // navigation mesh was baked (as Dad stands in the way at the kitchen table): the planned way runs into it.
        using var w = new WalkerFixture(new Vector3(-5f, 0f, 6f), (scene, son) =>
        {
            StageFixture.Block(scene, "Near", new Vector3(0f, 1f, 4.8f), new Vector3(4f, 2f, 1f));
            StageFixture.Block(scene, "Far", new Vector3(0f, 1f, 7.2f), new Vector3(4f, 2f, 1f));
            var container = scene.CreateObject("Patrol");
            container.CreateChild("West").Transform.Position = new Vector3(-5f, 0f, 6f);
            container.CreateChild("East").Transform.Position = new Vector3(5f, 0f, 6f);
            son.UseWayPoints = true;
            son.WayPointsContainer = container;
            son.StoppingDistance = 0.6f;
        });
        // The crate is 1.4 deep, the full width of the pass between z = 5.3 and 6.7, so there is
        // no squeezing round it.
        StageFixture.Block(w.Stage.Father.Scene, "Crate", new Vector3(0f, 0.5f, 6f), new Vector3(0.8f, 1f, 1.4f));
        // Puts the father 2.5 from the son and clear of the pass, which keeps the first leg, to
        // the player, short and out of the way of the patrol.
        w.Stage.Father.Transform.Position = new Vector3(-6.5f, 0f, 4f);
        Assert.True(w.Stage.Host.StepUntil(() => w.Son.currentPoint == 1 && w.Son.Speed > 0.9f, 60 * 30), "the son never set off for the far end");
        // The walls begin at x = -2 and the crate's near face is at -0.4, so beyond -1.4 the son
        // is inside the pass and within a unit of the crate.
        Assert.True(w.Stage.Host.StepUntil(() => w.Son.Transform.Position.X > -1.4f, 60 * 15), $"the son never reached the crate in the pass: {w.Son.Transform.Position}");

        Assert.True(w.Stage.Host.StepUntil(() => w.Son.currentPoint != 1, 60 * 3), $"the son still presses on at {w.Son.Transform.Position}");
        w.Seconds(3f);
        // Being west of -2 again shows that he walked out of the pass, not merely that his index
        // changed.
        Assert.True(w.Son.Transform.Position.X < -2f, $"the son is still at the crate: {w.Son.Transform.Position}");
    }

    [Fact]
    public void A_patroller_meeting_the_father_waits_short_of_him_without_shoving_him_then_turns_to_her_next_waypoint()
    {
        using var w = Patrol(2);
        Assert.True(w.Stage.Host.StepUntil(() => w.Son.currentPoint == 1 && w.Son.Speed > 0.9f, 60 * 30), "the son never set off for his second waypoint");
        var heading = Vector3.Normalize(w.Son.WayPoints[1].Position - w.Son.Transform.Position) with { Y = 0f };
        // The father is set 2.5 ahead on the son's present line of travel, with the height part of
        // the heading removed so that he stays at the son's level.
        var standing = w.Son.Transform.Position + heading * 2.5f;
        w.Stage.Father.Transform.Position = standing;
        var closest = float.MaxValue;
        var turned = false;
        for (var frame = 0; frame < 60 * 5 && !turned; frame++)
        {
            w.Stage.Host.Step();
            // The smallest gap is gathered on each frame, because a brief brush against the father
            // would not show in the final positions.
            closest = MathF.Min(closest, w.Gap);
            turned = w.Son.currentPoint != 1;
        }

        Assert.True(turned, $"the son still heads on at {w.Son.Transform.Position}");
        Assert.True(Vector3.Distance(standing, w.Stage.Father.Transform.Position) < 0.1f, $"the father was shoved to {w.Stage.Father.Transform.Position}");
        Assert.True(closest > 0.75f, $"the son came within {closest:0.00} m of the father");
    }

    /// <summary>
    /// A wait of 2 s must give 118 to 130 standing frames, and no wait at most 10; the uneven
    /// margin allows a few extra frames for stopping and setting off.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_patroller_stays_at_each_waypoint_for_its_wait_before_setting_off_for_the_next(float wait)
    {
        using var w = Patrol(2);
        w.Son.WaitAtWayPoints = wait;
        var standing = 0;
        var stays = new List<int>();
        var last = w.Son.target;
        for (var frame = 0; frame < 60 * 40 && stays.Count < 2; frame++)
        {
            w.Stage.Host.Step();
            if (w.Son.target != last)
            {
                // The first leg ends at the father, not at a waypoint, so the standing done there
                // is dropped and the count starts afresh.
                if (last != w.Stage.Father.Transform)
                    stays.Add(standing);
                last = w.Son.target;
                standing = 0;
            }
            else if (w.Son.agent!.Velocity.Length() == 0f)
            {
                // Counts only frames with exactly zero velocity, so slowing down on arrival is not
                // taken for waiting.
                standing++;
            }
        }

        Assert.Equal(2, stays.Count);
        // Frames standing still at a waypoint before turning to the next: none at all without a wait.
        Assert.All(stays, s => Assert.InRange(s, wait * 60f - 2f, wait * 60f + 10f));
    }

    /// <summary>
    /// Builds a son 4 from the father with the first one to three spots as waypoints; a count above
    /// three would run off the end of the array. The container is handed over during scene
    /// building, before the mesh is baked.
    /// </summary>
    private static WalkerFixture Patrol(int count) => new(new Vector3(0f, 0f, 4f), (scene, son) =>
    {
        var container = scene.CreateObject("Patrol");
        var spots = new[] { new Vector3(-4f, 0f, 6f), new Vector3(4f, 0f, 6f), new Vector3(0f, 0f, 10f) };
        for (var i = 0; i < count; i++)
            container.CreateChild($"Point{i}").Transform.Position = spots[i];
        son.UseWayPoints = true;
        son.WayPointsContainer = container;
        son.StoppingDistance = 1f;
    });
}
