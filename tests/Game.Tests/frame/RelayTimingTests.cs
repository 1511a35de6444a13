/*
 * Steps a host frame by frame to pin down when delayed and lifecycle events fire. BuildDelay wires
 * a countdown to a hidden label for the first two tests, and the third builds its own relay
 * object. Listeners write to local counters or lists, which are compared after a known number of
 * frames. The host runs 60 frames to the second, so waits in seconds turn directly into frame
 * counts.
 */
using FamilyDays.Game.frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.frame;

public sealed class RelayTimingTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private (DelayTriggerEvent Delay, TextLabel Label) BuildDelay()
    {
        DelayTriggerEvent delay = null!;
        TextLabel label = null!;
        _host.Build(scene =>
        {
            delay = scene.CreateObject("Delay").Add<DelayTriggerEvent>();
            label = scene.CreateObject("Countdown").Add<TextLabel>();
            // The label starts hidden, so the countdown itself has to show it.
            label.SceneObject.SetActive(false);
            delay.TimerText = label;
        });
        return (delay, label);
    }

    [Fact]
    public void A_three_second_countdown_shows_3_2_1_0_then_hides_and_fires_about_three_seconds_later()
    {
        var (delay, label) = BuildDelay();
        // Minus one means not fired yet. The listener captures the loop variable itself, so it
        // stores the number of the frame in which it runs.
        var fired = -1;
        var frame = 0;
        delay.Events.AddListener(() => fired = frame);
        var shown = new List<string>();
        delay.TriggerEvent(3f);
        for (frame = 1; frame <= 200 && fired < 0; frame++)
        {
            // The label is read before each step and noted only when its text changes, so about 60
            // frames showing the same digit give one entry.
            if (label.SceneObject.ActiveSelf && (shown.Count == 0 || shown[^1] != label.Text))
                shown.Add(label.Text);
            _host.Step();
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.False(label.SceneObject.ActiveSelf);
        // Three seconds at 60 frames make 180, with up to three frames of slack.
        Assert.InRange(fired, 180, 183);
    }

    [Fact]
    public void A_zero_countdown_fires_at_once_with_the_label_hidden_and_deactivation_discards_a_pending_one()
    {
        var (delay, label) = BuildDelay();
        var fired = 0;
        delay.Events.AddListener(() => fired++);
        delay.TriggerEvent(0f);
        Assert.Equal(1, fired);
        Assert.False(label.SceneObject.ActiveSelf);
        delay.TriggerEvent(1f);
        // NaN counts as no wait: the event fires within the call and takes the count from 1 to 2.
        delay.TriggerEvent(float.NaN);
        Assert.Equal(2, fired);
        _host.Step(10);
        delay.SceneObject.SetActive(false);
        delay.SceneObject.SetActive(true);
        // Two seconds outlast the one-second wait asked for earlier, so a countdown that survived
        // the deactivation would raise the count to 3.
        _host.StepSeconds(2f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Lifecycle_relays_fire_awake_enable_start_disable_in_order_and_a_delayed_enable_restarts_its_wait()
    {
        var log = new List<string>();
        SceneObject obj = null!;
        EventTriggersDelay late = null!;
        _host.Build(scene =>
        {
            obj = scene.CreateObject("Relay");
            // Switched off before the relays are added, so awake and enable wait for the
            // activation below.
            obj.SetActive(false);
            var t = obj.Add<EventTriggers>();
            t.OnAwakeEvent.Bind(() => log.Add("awake"));
            t.OnEnableEvent.Bind(() => log.Add("enable"));
            t.OnStartEvent.Bind(() => log.Add("start"));
            t.OnDisableEvents.Bind(() => log.Add("disable"));
            late = obj.Add<EventTriggersDelay>();
            late.EnableDelay = 1f;
            late.OnEnableEvent.Bind(() => log.Add("late"));
        });
        _host.Step();
        Assert.Empty(log);
        obj.SetActive(true);
        // Awake and enable have run inside SetActive, before any step; start only follows with the
        // frames after it.
        Assert.Equal(["awake", "enable"], log);
        _host.StepSeconds(0.6f);
        obj.SetActive(false);
        obj.SetActive(true);
        // The two waits add up to 1.2 s, more than the 1 s delay, yet nothing late is logged,
        // because the second activation began the wait anew.
        _host.StepSeconds(0.6f);
        Assert.Equal(["awake", "enable", "start", "disable", "enable"], log);
        // Now 0.6 + 0.5 = 1.1 s have passed since the last activation, so the delayed event is
        // due.
        _host.StepSeconds(0.5f);
        Assert.Equal("late", log[^1]);
        Assert.Single(log, "late");
    }
}
