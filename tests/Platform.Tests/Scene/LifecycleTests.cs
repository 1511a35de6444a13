/*
 * Pins down when component handlers run as scene objects are built, stepped, switched off, copied
 * and destroyed. Probes append label and handler name to a journal, and the tests compare that
 * list with an expected order or read a probe's counters. xUnit makes a new instance for each
 * test, so the host and the journal start empty. Work happens inside Build or Step, while calls
 * such as SetActive and DestroyNow show their effect without a further frame.
 */
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Platform.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Journal and Label are set after Add returns, yet the created entries still carry them,
    /// because Build runs the created handlers only after its callback has finished. A handler run
    /// inside Add would find no journal and leave no entry.
    /// </summary>
    private Probe AddProbe(SceneObject obj, string label)
    {
        var p = obj.Add<Probe>();
        p.Journal = _journal;
        p.Label = label;
        return p;
    }

    [Fact]
    public void A_scene_creates_all_components_before_activating_any_and_starts_them_in_the_first_frame()
    {
        _host.Build(scene =>
        {
            // Object c is a child of b and is made last, so the expected lists follow the order of
            // creation, with parents ahead of their children.
            AddProbe(scene.CreateObject("a"), "a");
            var b = scene.CreateObject("b");
            AddProbe(b, "b");
            AddProbe(b.CreateChild("c"), "c");
        });
        Assert.Equal(["a.created", "b.created", "c.created", "a.activated", "b.activated", "c.activated"], _journal);

        _journal.Clear();
        _host.Step();
        Assert.Equal(["a.started", "b.started", "c.started", "a.frame", "b.frame", "c.frame"], _journal);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_at_its_first_activation_only()
    {
        SceneObject hidden = null!;
        _host.Build(scene =>
        {
            hidden = scene.CreateObject("hidden");
            // Switched off before the probe is added, so the batch passes over it and the three
            // frames below leave the journal empty.
            hidden.SetActive(false);
            AddProbe(hidden, "h");
        });
        _host.Step(3);
        Assert.Empty(_journal);

        hidden.SetActive(true);
        Assert.Equal(["h.created", "h.activated"], _journal);
        _host.Step();
        Assert.Equal(["h.created", "h.activated", "h.started", "h.frame"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_children_and_discards_their_sequences()
    {
        SceneObject parent = null!;
        Probe child = null!;
        _host.Build(scene =>
        {
            parent = scene.CreateObject("parent");
            child = AddProbe(parent.CreateChild("child"), "c");
        });
        _host.Step();
        var ran = 0;
        // Starting runs the first step at once, which is why the counter reads 1 before another
        // frame has passed.
        child.StartSequence(Forever(() => ran++));
        Assert.Equal(1, ran);

        parent.SetActive(false);
        Assert.Contains("c.deactivated", _journal);
        Assert.False(child.IsActiveAndEnabled);
        _host.Step(5);
        Assert.Equal(1, ran);
        // The single frame counted here came before the parent was switched off; the five steps
        // since then added none.
        Assert.Equal(1, child.Frames);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(2, child.Frames);
        // Frames resume after reactivation but the counter stays at 1, so the sequence was dropped
        // rather than paused.
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_DestroyNow_does_not()
    {
        Probe a = null!, b = null!;
        _host.Build(scene =>
        {
            a = AddProbe(scene.CreateObject("a"), "a");
            b = AddProbe(scene.CreateObject("b"), "b");
        });
        // The object asks for its own destruction from within its frame handler, so the frame is
        // still running when the request arrives.
        a.WhenFrame = p => p.SceneObject.Destroy();
        _host.Step();
        Assert.True(a.IsDestroyed);
        Assert.False(a.IsLive());
        Assert.Contains("a.frame", _journal);
        // Skips a.created, a.activated, a.started and a.frame, which leaves the two entries
        // written at the end of the frame.
        Assert.Equal(["a.deactivated", "a.destroyed"], _journal.Where(e => e.StartsWith("a.", StringComparison.Ordinal)).Skip(4));

        b.SceneObject.DestroyNow();
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.Null(_host.Runtime.FindFirst<Probe>());
        Assert.Empty(_host.Runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_names_and_the_frame_goes_on()
    {
        Probe bad = null!, good = null!;
        _host.Build(scene =>
        {
            bad = AddProbe(scene.CreateObject("Faulty"), "bad");
            good = AddProbe(scene.CreateObject("Fine"), "good");
        });
        // The faulty probe throws in both frames, and the other one must still count two.
        bad.WhenFrame = _ => throw new InvalidOperationException("boom");
        _host.Step(2);
        Assert.Equal(2, good.Frames);
        Assert.True(_host.Log.Contains("'Faulty' (Probe) failed in its Frame handler: InvalidOperationException: boom", LogLevel.Error));
    }

    [Fact]
    public void Lookups_skip_destroyed_and_inactive_objects()
    {
        SceneObject root = null!;
        _host.Build(scene =>
        {
            root = scene.CreateObject("root");
            root.Tag = "Player";
            var off = root.CreateChild("off");
            off.SetActive(false);
            AddProbe(off, "off");
            AddProbe(root.CreateChild("on"), "on");
        });
        // The object named off was made first, so it wins once inactive objects are included; the
        // default search passes over it and returns on.
        Assert.Equal("on", root.GetInChildren<Probe>()!.Label);
        Assert.Equal("off", root.GetInChildren<Probe>(includeInactive: true)!.Label);
        // The leaf has no probe of its own, so the search climbs to its parent. From root the same
        // search finds nothing, since it does not look down.
        var leaf = root.Transform.Find("on")!.SceneObject.CreateChild("leaf");
        Assert.Equal("on", leaf.GetInAncestors<Probe>()!.Label);
        Assert.Null(root.GetInAncestors<Probe>());
        Assert.Same(root, _host.Runtime.FindWithTag("Player"));
        var all = new List<Probe>();
        _host.Runtime.FindAll(all, includeInactive: true);
        Assert.Equal(2, all.Count);
        root.Transform.Find("on")!.SceneObject.DestroyNow();
        // A probe still exists on the inactive child, but the default lookup does not count it.
        Assert.Null(_host.Runtime.FindFirst<Probe>());
    }

    [Fact]
    public void A_template_copy_is_built_as_one_batch_under_its_parent()
    {
        SceneObject list = null!;
        _host.Build(scene => list = scene.CreateObject("list"));
        var row = new Template("Row", root =>
        {
            AddProbe(root, "row");
            AddProbe(root.CreateChild("tick"), "tick");
        });
        // Copying happens outside Build, yet both created entries still precede both activated
        // ones, as in a scene build.
        var copy = row.CopyUnder(list.Transform);
        Assert.Same(list.Transform, copy.Transform.Parent);
        Assert.Equal(["row.created", "tick.created", "row.activated", "tick.activated"], _journal);
    }

    /// <summary>
    /// Has no end of its own, so the counter stops only when the runtime drops the sequence.
    /// </summary>
    private static IEnumerator<SequenceWait> Forever(Action step)
    {
        while (true)
        {
            step();
            yield return SequenceWait.NextFrame;
        }
    }
}
