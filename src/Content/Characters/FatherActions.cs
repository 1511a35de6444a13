using FamilyDays.Content.Characters.Clips;
using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Characters;

/// <summary>
/// The action states of the shared controller, named as the action triggers name them. Each is entered by
/// cross-fade and left for "Grounded" once "Action" is false. "Carry" lives on the arms layer, so the
/// father walks, turns and climbs while he holds something; "PickUp" hands over to it when the lift ends
/// and the action still holds. "GetUp" returns to "Grounded" by itself. The activity manager's switches enter their states from "Grounded" without an
/// action: "swim", "wateridle" and "sitHide" hold "Swim", "WaterIdle" and "Hide" while they are true (and
/// "Action" is false), and the "push" trigger plays one stroke of "Push".
/// </summary>
public static class FatherActions
{
    public const string PickUp = "PickUp";
    public const string Carry = "Carry";
    public const string Push = "Push";
    public const string Sit = "Sit";
    public const string Hide = "Hide";
    public const string Swim = "Swim";
    public const string WaterIdle = "WaterIdle";
    public const string BrushTeeth = "BrushTeeth";
    public const string Cook = "Cook";
    public const string Wave = "Wave";
    public const string Talk = "Talk";
    public const string Sleep = "Sleep";
    public const string GetUp = "GetUp";

    /// <summary>The upper-body layer that holds carried things while the legs walk.</summary>
    public const string ArmsLayer = "Arms";

    /// <summary>The arms layer's state of empty hands, where the base layer's arms show through.</summary>
    public const string FreeArms = "Free";

    /// <summary>Every action state's name.</summary>
    public static IReadOnlyList<string> All { get; } = [PickUp, Carry, Push, Sit, Hide, Swim, WaterIdle, BrushTeeth, Cook, Wave, Talk, Sleep, GetUp];

    /// <summary>Adds the action states to an asset made by <see cref="FatherController.Build"/>.</summary>
    public static void Add(StateMachineAsset asset)
    {
        var grounded = asset.FindState(FatherController.Grounded)!;
        var arms = asset.AddLayer(ArmsLayer, 1f, HumanBone.LeftShoulder, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand,
            HumanBone.RightShoulder, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand);
        var free = arms.AddState(FreeArms, null);
        arms.DefaultState = free;
        arms.AddState(Carry, ActionClips.Carry).AddTransition(free, 0.25f).WhenFalse("Action");
        var pickUp = FatherController.AddAction(asset, PickUp, ActionClips.PickUp);
        pickUp.AddTransition(grounded, 0.2f, exitTime: 1f);
        pickUp.AddHook(new HoldAfterPickUp());
        FatherController.AddAction(asset, GetUp, ActionClips.GetUp).AddTransition(grounded, 0.2f, exitTime: 1f);
        foreach (var (name, clip) in (ReadOnlySpan<(string, AnimationClip)>)[(Sit, ActionClips.Sit), (BrushTeeth, ActionClips.BrushTeeth), (Cook, ActionClips.Cook), (Wave, ActionClips.Wave), (Talk, ActionClips.Talk), (Sleep, ActionClips.Sleep)])
            FatherController.AddAction(asset, name, clip);
        // Treading water at rest, swimming strokes as the stick pushes him on.
        Switched(asset, grounded, Swim, new BlendTree1D(Swim, "Forward").Add(ActionClips.WaterIdle, 0f).Add(ActionClips.Swim, 1f), "swim");
        Switched(asset, grounded, WaterIdle, ActionClips.WaterIdle, "wateridle");
        Switched(asset, grounded, Hide, ActionClips.Hide, "sitHide");
        var push = asset.BaseLayer.AddState(Push, ActionClips.Push);
        grounded.AddTransition(push, 0.2f).WhenTriggered("push");
        // Released mid-stroke, the push finishes the stroke before letting go.
        push.AddTransition(grounded, 0.25f, exitTime: 0.95f).WhenFalse("Action");
    }

    private static void Switched(StateMachineAsset asset, AnimationState grounded, string name, Motion clip, string flag)
    {
        var state = asset.BaseLayer.AddState(name, clip);
        grounded.AddTransition(state, 0.3f).WhenTrue(flag);
        state.AddTransition(grounded, 0.3f).WhenFalse("Action").WhenFalse(flag);
    }
}
