namespace FamilyDays.Platform.Hosting;

/// <summary>A named step of a scene test failed: which step, at which frame it began, and the step before it.</summary>
public sealed class ScenarioStepException : Exception
{
    public ScenarioStepException(string step, long frame, string? previous, Exception inner)
        : base($"step \"{step}\" (from frame {frame}{(previous is null ? ", the first step" : $", after \"{previous}\"")}) failed: {inner.Message}", inner)
    {
        StepName = step;
        Frame = frame;
    }

    /// <summary>The step that failed.</summary>
    public string StepName { get; }

    /// <summary>The frame count when the step began.</summary>
    public long Frame { get; }
}
