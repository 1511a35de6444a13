using FamilyDays.Game.story;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The dialogue box's continue control: a click or tap on the box, or E, Enter or Space, shows the next
/// line. One press moves on one line even when a click and a key land in the same frame, and the key press
/// that opened the talk (E on the action button) does not also skip its first line.
/// </summary>
public sealed class DialogueContinue : Component
{
    public DialogueManager? Manager;

    private long _advancedFrame = -1;
    private bool _wasOpen;

    protected override void OnFrame()
    {
        var open = Manager.IsLive() && Manager.isDialoging;
        if (open && _wasOpen)
        {
            var input = Runtime.Input;
            if (input.GetKeyDown(Key.E) || input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South) || input.GetGamepadButtonDown(GamepadButton.West))
                Next();
        }

        _wasOpen = open;
    }

    /// <summary>Shows the next line (bound to the box's click list).</summary>
    public void Next()
    {
        if (!Manager.IsLive() || !Manager.isDialoging)
            return;
        var frame = Runtime.Clock.FrameCount;
        if (frame == _advancedFrame)
            return;
        _advancedFrame = frame;
        Manager.DisplayNextSentence();
    }
}
