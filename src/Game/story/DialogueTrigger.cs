using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names are the ones the level designers fill in

/// <summary>Holds one dialogue set and starts it when a callback list or button asks.</summary>
public sealed class DialogueTrigger : Component
{
    public Dialogues dialogues = new();

    /// <summary>Every focus camera stays off until its own talk runs.</summary>
    protected override void OnStarted()
    {
        if (dialogues?.Focus.IsLive() == true)
            dialogues.Focus.SceneObject.SetActive(false);
    }

    /// <summary>Starts this trigger's set on the scene's dialogue manager.</summary>
    public void TriggerDialogue()
    {
        var manager = DialogueManager.InstanceFor(this);
        if (manager is null)
        {
            Runtime.Log.Error($"DialogueTrigger on '{Name}': there is no DialogueManager in the scene; the talk does not start");
            return;
        }

        manager.StartDialogue(dialogues);
    }
}
