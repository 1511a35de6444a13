/*
 * Tests the game manager's two lists, the per-frame tick list and the init broadcast, along with
 * its singleton slot, start-up settings and player helpers. BuildWithManager creates the manager
 * and a player, then runs the test's own callback in the same scene; the manager field is valid
 * from then on. Ticked components register by being active, write their label to the shared
 * journal and count their ticks, so the tests step the host and compare counts or order.
 */
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

public sealed class GameManagerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _journal = [];
    private GameManager _manager = null!;

    public void Dispose() => _host.Dispose();

    private Ticked AddTicked(Scene scene, string label)
    {
        var t = scene.CreateObject(label).Add<Ticked>();
        t.Journal = _journal;
        t.Label = label;
        return t;
    }

    private Scene BuildWithManager(Action<Scene>? more = null) => _host.Build(scene =>
    {
        _manager = scene.CreateObject("GameManager").Add<GameManager>();
        var player = scene.CreateObject("Father");
        _manager.Player = player.Add<AnimationController>();
        player.Add<ControllerInputManager>();
        more?.Invoke(scene);
    });

    [Fact]
    public void A_component_activated_deactivated_and_activated_again_holds_one_entry_and_ticks_once_per_frame()
    {
        Ticked t = null!;
        BuildWithManager(scene => t = AddTicked(scene, "t"));
        // Switching off and on takes the entry out and puts it back; a re-registration that only
        // added would leave two entries and six ticks after three frames.
        t.SceneObject.SetActive(false);
        t.SceneObject.SetActive(true);
        Assert.Equal(1, _manager.m_TickUpdate.CountOf(t));
        _host.Step(3);
        Assert.Equal(3, t.Ticks);
    }

    [Fact]
    public void Adding_twice_ticks_twice_and_one_removal_leaves_one_entry()
    {
        Ticked t = null!;
        BuildWithManager(scene => t = AddTicked(scene, "t"));
        t.AddUpdate();
        // Two entries give two ticks in the first frame; after one removal the second frame adds
        // one, making 3.
        _host.Step();
        Assert.Equal(2, t.Ticks);
        t.RemoveUpdate();
        _host.Step();
        Assert.Equal(3, t.Ticks);
        Assert.Equal(1, _manager.m_TickUpdate.CountOf(t));
    }

    [Fact]
    public void Removing_an_entry_that_is_not_there_changes_nothing()
    {
        Ticked a = null!, b = null!;
        BuildWithManager(scene =>
        {
            a = AddTicked(scene, "a");
            b = AddTicked(scene, "b");
        });
        b.RemoveUpdate();
        // The first removal took out b's entry, so the second has nothing to find; the same
        // Snapshot object coming back shows the list was not rebuilt.
        var before = _manager.m_TickUpdate.Snapshot;
        b.RemoveUpdate();
        Assert.Same(before, _manager.m_TickUpdate.Snapshot);
        Assert.Equal(1, _manager.m_TickUpdate.CountOf(a));
        Assert.Equal(0, _manager.m_TickUpdate.CountOf(b));
    }

    [Fact]
    public void A_component_removing_itself_mid_dispatch_is_skipped_next_frame_but_later_entries_still_run_now()
    {
        Ticked first = null!;
        BuildWithManager(scene =>
        {
            first = AddTicked(scene, "first");
            AddTicked(scene, "second");
        });
        // Frame one runs first and then second, although first has just removed itself; frame two
        // runs second alone.
        first.OnTick = self => self.RemoveUpdate();
        _host.Step(2);
        Assert.Equal(["first", "second", "second"], _journal);
    }

    [Fact]
    public void A_component_added_during_a_dispatch_is_first_called_next_frame()
    {
        Ticked adder = null!, late = null!;
        BuildWithManager(scene =>
        {
            adder = AddTicked(scene, "adder");
            late = AddTicked(scene, "late");
        });
        // Being created active already registered late, so it is taken out before adder puts it
        // back mid-dispatch.
        late.RemoveUpdate();
        adder.OnTick = _ =>
        {
            // Ticks is raised before OnTick runs, so 1 means the first frame; without the test,
            // late would gain another entry each frame.
            if (adder.Ticks == 1)
                late.AddUpdate();
        };
        _host.Step();
        Assert.Equal(0, late.Ticks);
        _host.Step();
        Assert.Equal(1, late.Ticks);
    }

    [Fact]
    public void Unregistering_after_the_game_manager_is_destroyed_does_nothing_and_reports_nothing()
    {
        Ticked t = null!;
        BuildWithManager(scene => t = AddTicked(scene, "t"));
        _host.Step();
        _manager.SceneObject.DestroyNow();
        // Clearing after the destroy means that an entry found later can come only from the
        // deactivation.
        _host.Log.ClearCapture();
        t.SceneObject.SetActive(false);
        Assert.Empty(_host.Log.Entries);
        Assert.Null(GameManager.Instance);
    }

    [Fact]
    public void Init_subscribers_run_once_from_the_broadcast_in_subscription_order_after_every_creation()
    {
        BuildWithManager(scene =>
        {
            var a = scene.CreateObject("A").Add<SubscriberA>();
            a.Journal = _journal;
            var b = scene.CreateObject("B").Add<SubscriberB>();
            b.Journal = _journal;
        });
        // The journal is assigned after Add yet already holds the created entries, so creation
        // code runs after the scene callback has set it.
        Assert.Equal(["A.created", "B.created"], _journal);
        _host.Step(3);
        Assert.Equal(["A.created", "B.created", "A.init", "B.init"], _journal);
        Assert.Equal(1, SubscriberA.Instance!.Inits);
        // The init list keeps its two entries after the broadcast, which still ran once over three
        // frames.
        Assert.Equal(2, _manager.m_InitAllBehavior.Count);
    }

    [Fact]
    public void With_the_flag_false_a_manager_inits_from_its_own_start_and_is_not_on_the_init_list()
    {
        SubscriberA a = null!;
        BuildWithManager(scene =>
        {
            var obj = scene.CreateObject("A");
            // The object stays inactive until the flag and journal are set, so activation sees
            // InitFromGameManager as false.
            obj.SetActive(false);
            a = obj.Add<SubscriberA>();
            a.InitFromGameManager = false;
            a.Journal = _journal;
            obj.SetActive(true);
        });
        _host.Step(2);
        Assert.Equal(0, _manager.m_InitAllBehavior.Count);
        Assert.Equal(1, a.Inits);
    }

    [Fact]
    public void Start_up_sets_60_frames_per_second_the_mobile_flag_and_finds_the_controller()
    {
        _host.Runtime.IsMobilePlatform = true;
        BuildWithManager();
        _host.Step();
        Assert.Equal(60, _host.Runtime.TargetFrameRate);
        Assert.True(_manager.Mobile);
        _manager.SetControlls(false);
        Assert.False(_manager.Player!.SceneObject.Get<ControllerInputManager>()!.CanControl);
        _manager.SetControlls(true);
        Assert.True(_manager.PlayerController!.CanControl);
    }

    [Fact]
    public void The_first_manager_created_keeps_the_slot_and_a_destroyed_one_is_looked_up_again()
    {
        GameManager second = null!;
        BuildWithManager(scene => second = scene.CreateObject("GameManager2").Add<GameManager>());
        Assert.Same(_manager, GameManager.Instance);
        Assert.False(second.IsDestroyed);
        _manager.SceneObject.DestroyNow();
        // Once the first manager is gone, Instance has to find the surviving one, which was kept
        // alive although the slot was taken.
        Assert.Same(second, GameManager.Instance);
    }

    [Fact]
    public void SetPlayerPosition_moves_the_player_to_the_world_pose_in_one_step_and_TimeScale_freezes_time()
    {
        SceneObject spot = null!;
        BuildWithManager(scene =>
        {
            var parent = scene.CreateObject("Yard");
            parent.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
            parent.Transform.EulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);
            spot = parent.CreateChild("Spot");
            // The yard's 90 degree yaw turns the local offset of 2 along Z into 2 along X, so the
            // spot is at X 10 + 2 = 12, Z 0.
            spot.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 2f);
        });
        _manager.SetPlayerPosition(spot.Transform);
        var player = _manager.Player!.Transform;
        Assert.Equal(12f, player.Position.X, 3);
        Assert.Equal(0f, player.Position.Z, 3);
        Assert.Equal(90f, player.EulerAngles.Y, 2);

        _manager.TimeScale(0f);
        var before = _host.Runtime.Clock.Time;
        _host.Step(10);
        Assert.Equal(before, _host.Runtime.Clock.Time);
    }

    [Fact]
    public void A_throwing_tick_is_logged_and_the_other_ticks_still_run()
    {
        Ticked bad = null!, good = null!;
        BuildWithManager(scene =>
        {
            bad = AddTicked(scene, "bad");
            good = AddTicked(scene, "good");
        });
        // The bad component is registered ahead of good, so its exception would stop good's tick
        // if the dispatch did not contain it.
        bad.OnTick = _ => throw new InvalidOperationException("spilled juice");
        _host.Step(2);
        Assert.Equal(2, good.Ticks);
        Assert.True(_host.Log.Contains("spilled juice"));
    }
}
