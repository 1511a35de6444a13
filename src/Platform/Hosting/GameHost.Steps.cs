namespace FamilyDays.Platform.Hosting;

/// <summary>
/// Named steps: a scene test reads as the steps a player takes, and when one fails the test says which
/// one, at which frame, and what went before.
/// <code>
/// host.Step("walk onto the yellow pad", () => host.StepUntil(() => pad.Entered))
///     .Until("the action button shows", () => button.ActiveInTree)
///     .Step("press Use", () => host.Press(Key.E));
/// </code>
/// </summary>
public sealed partial class GameHost
{
    private readonly List<string> _steps = [];

    /// <summary>The names of the steps run so far, in order.</summary>
    public IReadOnlyList<string> StepsRun => _steps;

    /// <summary>Runs <paramref name="action"/> as the step <paramref name="name"/>; a failure inside it is thrown again as a <see cref="ScenarioStepException"/> that names the step.</summary>
    public GameHost Step(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var frame = Runtime.Clock.FrameCount;
        _steps.Add(name);
        try
        {
            action();
        }
        catch (Exception e) when (e is not ScenarioStepException)
        {
            throw new ScenarioStepException(name, frame, _steps.Count > 1 ? _steps[^2] : null, e);
        }

        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames as the step <paramref name="name"/>.</summary>
    public GameHost Step(string name, int frames) => Step(name, () => Step(frames));

    /// <summary>Runs frames until <paramref name="condition"/> holds, as the step <paramref name="name"/>; fails it when <paramref name="maxFrames"/> pass first.</summary>
    public GameHost Until(string name, Func<bool> condition, int maxFrames = 600)
        => Step(name, () =>
        {
            if (!StepUntil(condition, maxFrames))
                throw new TimeoutException($"still not so after {maxFrames} frames");
        });
}
