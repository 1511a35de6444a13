/*
 * Checks when timed sequences start, resume, stop and fail. The constructor builds one owner and
 * steps a frame, so the owner is already active and started when each test begins. Sequences leave
 * markers in a journal, and the step counts rest on a default frame of about a sixtieth of a
 * second.
 */
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Tests.Scene;

namespace FamilyDays.Platform.Tests.Sequences;

public sealed class SequenceTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _journal = [];
    private readonly Probe _owner;

    public SequenceTests()
    {
        Probe owner = null!;
        _host.Build(scene => owner = scene.CreateObject("Owner").Add<Probe>());
        _owner = owner;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Three markers around two kinds of wait show how far the sequence has come.
    /// </summary>
    private IEnumerator<SequenceWait> Steps(float wait)
    {
        _journal.Add("begin");
        yield return SequenceWait.Seconds(wait);
        _journal.Add($"after {wait}");
        yield return SequenceWait.NextFrame;
        _journal.Add("end");
    }

    [Fact]
    public void Starting_runs_up_to_the_first_wait_at_once_and_a_wait_lasts_its_scaled_seconds()
    {
        _owner.StartSequence(Steps(0.5f));
        Assert.Equal(["begin"], _journal);
        // At sixty frames a second, 29 frames make about 0.483 seconds, just short of the wait;
        // the thirtieth completes it.
        _host.Step(29);
        Assert.Equal(["begin"], _journal);
        _host.Step();
        Assert.Equal(["begin", "after 0.5"], _journal);
        _host.Step();
        Assert.Equal(["begin", "after 0.5", "end"], _journal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    public void Even_a_zero_wait_resumes_no_sooner_than_the_next_frame(float seconds)
    {
        // Neither wait outlasts a single frame, but the marker after it must not appear during the
        // start call itself.
        _owner.StartSequence(Steps(seconds));
        Assert.Equal(["begin"], _journal);
        _host.Step();
        Assert.Equal(["begin", $"after {seconds}"], _journal);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_scaled_waits_but_not_real_ones()
    {
        _owner.StartSequence(Steps(0.2f));
        var real = false;
        _owner.StartSequence(RealWait(() => real = true));
        _host.Runtime.Clock.TimeScale = 0f;
        // Sixty frames are about one real second, enough for the real wait of 0.5, while scaled
        // time stands still.
        _host.Step(60);
        Assert.Equal(["begin"], _journal);
        Assert.True(real);
        _host.Runtime.Clock.TimeScale = 1f;
        // Twelve frames at normal speed supply the whole 0.2 seconds, so nothing was counted while
        // the scale was zero.
        _host.Step(12);
        Assert.Contains("after 0.2", _journal);
    }

    private static IEnumerator<SequenceWait> RealWait(Action done)
    {
        yield return SequenceWait.RealSeconds(0.5f);
        done();
    }

    [Fact]
    public void Stopping_all_discards_sequences_and_delayed_calls_of_that_component_only()
    {
        Probe other = null!;
        // Loaded additively, because a single load would release the scene that holds the owner.
        _host.Build(scene => other = scene.CreateObject("Other").Add<Probe>(), "Second", Platform.Scene.SceneLoadMode.Additive);
        _host.Step();
        var calls = new List<string>();
        _owner.StartSequence(Steps(0.1f));
        _owner.CallLater(0.1f, () => calls.Add("owner"));
        other.CallLater(0.1f, () => calls.Add("other"));
        _owner.StopAllSequences();
        _host.Step(20);
        // The first marker was written by the start call, before the stop; the later ones never
        // come.
        Assert.Equal(["begin"], _journal);
        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void A_throwing_step_ends_that_sequence_with_a_log_line_and_others_go_on()
    {
        _owner.StartSequence(Throwing());
        _owner.StartSequence(Steps(0.05f));
        _host.Step(10);
        Assert.Contains("end", _journal);
        Assert.True(_host.Log.Contains("failed in its timed sequence handler"));
    }

    private static IEnumerator<SequenceWait> Throwing()
    {
        // Waits a frame first, so the exception is raised during a frame update and not inside
        // StartSequence.
        yield return SequenceWait.NextFrame;
        throw new InvalidOperationException("dropped the plate");
    }

    [Fact]
    public void An_inactive_component_cannot_start_a_sequence()
    {
        _owner.SceneObject.SetActive(false);
        // The caller gets a handle that is not running instead of an exception, and not even the
        // first marker is written.
        var handle = _owner.StartSequence(Steps(0.1f));
        Assert.False(handle.IsRunning);
        Assert.Empty(_journal);
        Assert.True(_host.Log.Contains("a timed sequence cannot start"));
    }
}
