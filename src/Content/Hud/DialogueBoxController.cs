using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The dialogue box's little state machine: "Closed" and "Open", switched by the bool "IsOpen" with a short
/// cross-fade each way. The states pose nothing; the box's slide reads how far "Open" has faded in.
/// </summary>
public static class DialogueBoxController
{
    public const string IsOpen = "IsOpen";
    public const string Open = "Open";
    public const string Closed = "Closed";

    /// <summary>Seconds the box takes to slide in, and out.</summary>
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.22f;

    public static StateMachineAsset Build()
    {
        var asset = new StateMachineAsset("DialogueBox").AddBool(IsOpen);
        var closed = asset.BaseLayer.AddState(Closed, null);
        var open = asset.BaseLayer.AddState(Open, null);
        asset.BaseLayer.DefaultState = closed;
        closed.AddTransition(open, OpenSeconds).WhenTrue(IsOpen);
        open.AddTransition(closed, CloseSeconds).WhenFalse(IsOpen);
        return asset;
    }
}
