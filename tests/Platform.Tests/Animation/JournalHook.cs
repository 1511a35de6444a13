using FamilyDays.Platform.Animation;

namespace FamilyDays.Platform.Tests.Animation;

/// <summary>A state hook that notes each call as "enter A", "update A", "exit A".</summary>
public sealed class JournalHook(List<string> journal) : StateHook
{
    public override void OnEnter(AnimationController controller, AnimationState state, int layer) => journal.Add($"enter {state.Name}");

    public override void OnUpdate(AnimationController controller, AnimationState state, int layer) => journal.Add($"update {state.Name}");

    public override void OnExit(AnimationController controller, AnimationState state, int layer) => journal.Add($"exit {state.Name}");
}
