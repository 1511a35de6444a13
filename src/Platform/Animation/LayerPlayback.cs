/*
 * Advances at most two states at once, the current one and the one being faded in. Step runs a
 * pending enter hook, moves the clocks, completes a finished fade or looks for a transition, runs
 * the update hooks and then samples into Output and Coverage. New states come in through
 * CrossFade, which Fire calls too and which turns into Jump when there is nothing to fade from.
 * Reset hands over the layer and picks its default state.
 */
namespace FamilyDays.Platform.Animation;

/// <summary>
/// One controller's playback of one layer: the current state and its time, the cross-fade under way,
/// and the layer's output pose. A cross-fade that cuts into another one fades from a frozen copy of the
/// pose it cut, so the body never jumps.
/// </summary>
internal sealed class LayerPlayback
{
    private readonly Pose _currentPose = new();
    private readonly Pose _nextPose = new();
    private readonly Pose _snapshot = new();
    private float _snapshotCoverage;
    /// <summary>
    /// True from Reset until the first Step: the chosen state's enter hook has not run yet, so no
    /// exit hook may run for it either.
    /// </summary>
    private bool _needsEnter;

    public StateMachineLayer Layer { get; private set; } = null!;

    public AnimationState? Current { get; private set; }

    public float CurrentTime { get; private set; }

    public AnimationState? Next { get; private set; }

    public float NextTime { get; private set; }

    public float Elapsed { get; private set; }

    public float Duration { get; private set; }

    /// <summary>Whether the fade source is a frozen copy (its state has exited already).</summary>
    public bool SourceFrozen { get; private set; }

    /// <summary>The layer's pose after the last step.</summary>
    public Pose Output { get; } = new();

    /// <summary>How much of the layer's output comes from states with a motion, 0 to 1.</summary>
    public float Coverage { get; private set; }

    public float Progress => Next is null ? 0f : Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    public void Reset(StateMachineLayer layer)
    {
        Layer = layer;
        Current = layer.DefaultState;
        CurrentTime = 0f;
        Next = null;
        SourceFrozen = false;
        Coverage = 0f;
        Output.Clear();
        _needsEnter = Current is not null;
    }

    /// <summary>Exits the live states (the asset is being taken away).</summary>
    public void ExitAll(AnimationController controller)
    {
        if (!_needsEnter && Current is not null && !SourceFrozen)
            controller.RunHooks(Current, HookCall.Exit);
        if (Next is not null)
            controller.RunHooks(Next, HookCall.Exit);
        Current = null;
        Next = null;
    }

    /// <summary>
    /// A state restarted over its own frozen pose is both Current and Next, so its two terms add up
    /// to 1. Otherwise, at Progress 0.25 the source weighs 0.75 and the destination 0.25.
    /// </summary>
    public float WeightOf(AnimationState state)
    {
        if (Next is null)
            return Current == state ? 1f : 0f;
        var w = Progress;
        return (Current == state ? 1f - w : 0f) + (Next == state ? w : 0f);
    }

    public void Step(AnimationController controller, float deltaTime)
    {
        if (Current is null)
        {
            Coverage = 0f;
            return;
        }

        if (_needsEnter)
        {
            _needsEnter = false;
            controller.RunHooks(Current, HookCall.Enter);
        }

        var previous = CurrentTime;
        // Times count cycles, hence the division by length: 0.1 s at speed 1 on a 2 s clip adds
        // 0.05.
        if (!SourceFrozen)
            CurrentTime += deltaTime * Current.Speed / LengthOf(Current, controller);
        var completed = false;
        if (Next is not null)
        {
            NextTime += deltaTime * Next.Speed / LengthOf(Next, controller);
            Elapsed += deltaTime;
            if (Elapsed >= Duration)
            {
                Complete(controller);
                completed = true;
            }
        }

        // After a completed fade, previous still belongs to the state that left and cannot be
        // compared with the new state's clock, so transitions wait a step. None are tried during a
        // fade; only a direct CrossFade call cuts one.
        if (Next is null && !completed)
            TryTransitions(controller, previous);
        if (!SourceFrozen && Current is not null)
            controller.RunHooks(Current, HookCall.Update);
        if (Next is not null)
            controller.RunHooks(Next, HookCall.Update);
        Sample(controller);
    }

    /// <summary>Fades into <paramref name="state"/> over <paramref name="seconds"/> of playback (0: at once).</summary>
    public void CrossFade(AnimationController controller, AnimationState state, float seconds)
    {
        if (_needsEnter || seconds <= 0f || Current is null)
        {
            // Nothing has been shown yet (or no fade is wanted): there is no pose to fade from.
            Jump(controller, state);
            return;
        }

        if (Next == state)
            return;
        // Only two states can be live, and one state cannot play at two times, so a third state or
        // a restart fades from the last Output instead. Whatever was live exits here, before the
        // new state enters; Current then only names what was cut, its clock stopped.
        if (Next is not null || Current == state)
        {
            _snapshot.CopyFrom(Output);
            _snapshotCoverage = Coverage;
            if (!SourceFrozen)
                controller.RunHooks(Current, HookCall.Exit);
            if (Next is not null)
            {
                controller.RunHooks(Next, HookCall.Exit);
                Current = Next;
                CurrentTime = NextTime;
            }

            SourceFrozen = true;
        }

        Next = state;
        NextTime = 0f;
        Elapsed = 0f;
        Duration = seconds;
        controller.RunHooks(state, HookCall.Enter);
    }

    private void Jump(AnimationController controller, AnimationState state)
    {
        // Before the first Step the replaced state was never entered, so it gets no exit.
        // _needsEnter stays set and Step enters the new state instead.
        if (!_needsEnter)
        {
            if (Current is not null && !SourceFrozen)
                controller.RunHooks(Current, HookCall.Exit);
            if (Next is not null)
                controller.RunHooks(Next, HookCall.Exit);
        }

        Current = state;
        CurrentTime = 0f;
        Next = null;
        SourceFrozen = false;
        if (!_needsEnter)
            controller.RunHooks(state, HookCall.Enter);
    }

    private void Complete(AnimationController controller)
    {
        // A frozen source already had its exit when it was cut.
        if (!SourceFrozen && Current is not null)
            controller.RunHooks(Current, HookCall.Exit);
        Current = Next;
        CurrentTime = NextTime;
        Next = null;
        SourceFrozen = false;
    }

    private void TryTransitions(AnimationController controller, float previous)
    {
        var any = Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without the self check, a condition that keeps holding would restart its destination
            // again and again.
            if ((t.Destination != Current || t.CanTransitionToSelf) && controller.ConditionsHold(t))
            {
                Fire(controller, t);
                return;
            }
        }

        var own = Current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (ExitTimeReached(t, Current, previous) && controller.ConditionsHold(t))
            {
                Fire(controller, t);
                return;
            }
        }
    }

    private void Fire(AnimationController controller, StateTransition transition)
    {
        // Triggers are cleared before CrossFade runs the exit and enter hooks, so this firing
        // cannot wipe one that a hook sets.
        controller.ConsumeTriggers(transition);
        CrossFade(controller, transition.Destination, transition.Duration);
    }

    private bool ExitTimeReached(StateTransition transition, AnimationState state, float previous)
    {
        if (transition.ExitTime is not { } exit)
            return true;
        var now = CurrentTime;
        // These cases stay true once reached, so the conditions may come to hold in a later step.
        if (exit >= 1f || state.Motion is { Loops: false } || state.Motion is null)
            return now >= exit;
        // Below 1 on a looping state: once per cycle, in the step that crosses exit + k.
        var k = MathF.Floor(now - exit);
        // With exit 0.75, a step from 1.70 to 1.80 gives k = 1 and 1.75 > 1.70, so it fires. From
        // 1.80 to 1.90 it does not, and the next chance is 2.75. Before 0.75 in the first cycle k
        // is -1.
        return k >= 0f && exit + k > previous;
    }

    private void Sample(AnimationController controller)
    {
        if (Next is null)
        {
            Coverage = SampleState(controller, Current!, CurrentTime, Output);
            return;
        }

        var w = Progress;
        float sourceCoverage;
        if (SourceFrozen)
        {
            _currentPose.CopyFrom(_snapshot);
            sourceCoverage = _snapshotCoverage;
        }
        else
        {
            sourceCoverage = SampleState(controller, Current!, CurrentTime, _currentPose);
        }

        var destinationCoverage = SampleState(controller, Next, NextTime, _nextPose);
        Coverage = (1f - w) * sourceCoverage + w * destinationCoverage;
        // Happens between two states without motion, or at weight 0 out of one; the division below
        // needs a Coverage above zero.
        if (Coverage <= 1e-6f)
        {
            Output.Clear();
            return;
        }

        Output.CopyFrom(_currentPose);
        // Dividing by Coverage keeps a side without motion from pulling toward the rest pose.
        // Halfway from such a state into a clip, Coverage is 0.5 and the share is 0.5 × 1 / 0.5 =
        // 1, the clip's pose alone. With motions on both sides it is simply w.
        Output.BlendToward(_nextPose, w * destinationCoverage / Coverage, null, includeRoot: true);
    }

    private static float SampleState(AnimationController controller, AnimationState state, float time, Pose into)
    {
        if (state.Motion is null)
        {
            into.Clear();
            return 0f;
        }

        state.Motion.Sample(time, controller, into, controller.Pool);
        return 1f;
    }

    /// <summary>
    /// A state without a motion counts one cycle per second at speed 1.
    /// </summary>
    private static float LengthOf(AnimationState state, AnimationController controller)
        => state.Motion?.GetLength(controller) ?? 1f;
}
