using FamilyDays.Platform.Animation;

namespace FamilyDays.Game.Tests.frame;

/// <summary>
/// A state hook placed after the one under test: it notes the bool as that hook left it, then flips it,
/// so every later call has to set the value again to be seen.
/// </summary>
public sealed class BoolProbe(string parameter, List<string> journal) : StateHook
{
    public override void OnEnter(AnimationController controller, AnimationState state, int layer) => Note("enter", controller);

    public override void OnUpdate(AnimationController controller, AnimationState state, int layer) => Note("update", controller);

    public override void OnExit(AnimationController controller, AnimationState state, int layer) => Note("exit", controller);

    private void Note(string call, AnimationController controller)
    {
        var value = controller.GetBool(parameter);
        journal.Add($"{call} {value}");
        controller.SetBool(parameter, !value);
    }
}
