/*
 * Runs named scenario steps on a host with an empty scene and checks what a failure reports. Steps
 * are chained and advance the same frame clock, so the expected frame numbers add up from one step
 * to the next. A failure surfaces as a ScenarioStepException that carries the step's name and
 * frame, and it ends the chain.
 */
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Platform.Tests.Hosting;

public sealed class GameHostStepsTests : IDisposable
{
    private readonly GameHost _host = new();

    /// <summary>
    /// The scene needs no objects, because the tests only advance frames and run actions.
    /// </summary>
    public GameHostStepsTests() => _host.Build(_ => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_failing_step_is_named_with_its_frame_and_the_step_before_it_and_later_steps_do_not_run()
    {
        var ran = new List<string>();
        // The first step advances three frames, hence "from frame 3" in the message. The exception
        // leaves the chain at the second step, so the third is never called.
        var error = Assert.Throws<ScenarioStepException>(() => _host
            .Step("wait a little", 3)
            .Step("ring the bell", () => throw new InvalidOperationException("the bell is missing"))
            .Step("hear it", () => ran.Add("hear it")));
        Assert.Equal("ring the bell", error.StepName);
        Assert.Equal(_host.Runtime.Clock.FrameCount, error.Frame);
        Assert.Equal("step \"ring the bell\" (from frame 3, after \"wait a little\") failed: the bell is missing", error.Message);
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Empty(ran);
        // The failing step is listed too, since it had begun.
        Assert.Equal(["wait a little", "ring the bell"], _host.StepsRun);
    }

    [Fact]
    public void Until_steps_frames_until_the_condition_holds_and_fails_by_name_when_it_never_does()
    {
        _host.Until("three frames pass", () => _host.Runtime.Clock.FrameCount >= 3, maxFrames: 10);
        Assert.Equal(3, _host.Runtime.Clock.FrameCount);

        var error = Assert.Throws<ScenarioStepException>(() => _host.Until("the sun sets", () => false, maxFrames: 5));
        Assert.Contains("\"the sun sets\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("after 5 frames", error.Message, StringComparison.Ordinal);
        // The failed wait also used its frames: 3 + 5 = 8.
        Assert.Equal(8, _host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void A_failure_in_a_step_inside_a_step_keeps_the_innermost_name()
    {
        // The outer step has begun but not finished when the inner one fails, and it is still
        // reported as the step before. The outer step must pass the inner exception on without
        // putting its own name on it.
        var error = Assert.Throws<ScenarioStepException>(() => _host.Step("walk to the box", () => _host.Step("open the door", () => throw new InvalidOperationException("locked"))));
        Assert.Equal("open the door", error.StepName);
        Assert.Contains("after \"walk to the box\"", error.Message, StringComparison.Ordinal);
    }
}
