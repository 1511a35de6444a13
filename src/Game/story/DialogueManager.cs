using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names are the ones the HUD layout and the level designers use

/// <summary>
/// Plays dialogue sets in the HUD's dialogue box: it opens the box, puts the view on the set's focus camera,
/// takes the controls away, and types each line one character per frame. Lines are advanced by the box's
/// own controls; after the last one the speaker can go back to its default action, the view blends back,
/// the box closes and the set's end callbacks run.
/// </summary>
public sealed class DialogueManager : InitManager<DialogueManager>
{
    /// <summary>The focus camera's priority while a talk shows: above a focus shot's default of 11.</summary>
    public const int TalkPriority = 20;

    public TextLabel? nameText;
    public TextLabel? dialogueText;
    public AnimationController? DialogueBoxAnimator;
    public Queue<Dialogue> AllDialogues = new();
    public bool isDialoging;
    public VirtualCamera? Focus;
    public UIManager? UI;
    public float filedOfView;
    public bool defaultState;
    public HumanoidBehavior? m_Character;
    public Dialogues? currentDialogue;
    public BlendDefinition BlendModeStart = BlendDefinition.Default;
    public BlendDefinition BlendModeEnd = BlendDefinition.Default;

    public override void Init()
    {
        AllDialogues = new Queue<Dialogue>();
        UI = UIManager.InstanceFor(this);
        if (UI is null)
            Runtime.Log.Warning($"DialogueManager on '{Name}' finds no UIManager: talks will not take the controls away");
    }

    /// <summary>Starts a set and shows its first line; a set without a live focus camera does not start.</summary>
    public void StartDialogue(Dialogues dialogues)
    {
        if (dialogues is null)
        {
            Runtime.Log.Error("StartDialogue was given no dialogue set");
            return;
        }

        if (dialogues.isPlayer)
        {
            var player = GameManager.InstanceFor(this)?.Player;
            dialogues.Human = player.IsLive() ? player.SceneObject.Get<HumanoidBehavior>() : null;
        }

        if (!dialogues.Focus.IsLive())
        {
            Runtime.Log.Error("There is No Focus For Dialogue");
            return;
        }

        BlendModeStart = dialogues.BlendModeStart;
        BlendModeEnd = dialogues.BlendModeEnd;
        m_Character = dialogues.Human;
        currentDialogue = dialogues;
        Focus = dialogues.Focus;
        filedOfView = dialogues.FiledOfview;
        defaultState = dialogues.AtEndDefaultState;
        Dialoging(true);
        if (nameText.IsLive())
            nameText.Text = m_Character.IsLive() ? m_Character.CharacterName : "";
        if (!m_Character.IsLive())
            Runtime.Log.Warning("StartDialogue: the set has no speaker; no name is shown");
        AllDialogues ??= new Queue<Dialogue>();
        AllDialogues.Clear();
        foreach (var line in dialogues.dialogue ?? [])
        {
            if (line is not null)
                AllDialogues.Enqueue(line);
        }

        ChangeBlend(BlendModeStart);
        DisplayNextSentence();
    }

    /// <summary>Shows the next line, or ends the talk when none is left.</summary>
    public void DisplayNextSentence()
    {
        if (currentDialogue is null)
        {
            Runtime.Log.Info("DisplayNextSentence: no dialogue has been started; there is nothing to show");
            return;
        }

        AllDialogues ??= new Queue<Dialogue>();
        if (AllDialogues.Count == 0)
        {
            if (defaultState && m_Character.IsLive())
                m_Character.SetDefaultState();
            EndDialogue();
            return;
        }

        // The line still typing, if any, is cut short: its remaining characters are never shown.
        StopAllSequences();
        var line = AllDialogues.Dequeue();
        StartSequence(TypeSentence(line.sentences ?? ""));
        if (line.Actions.IsLive())
            line.Actions.SetAction();
        line.TriggerEvents?.Invoke();
    }

    /// <summary>The typewriter: one more character every displayed frame, the first one at once.</summary>
    public IEnumerator<SequenceWait> TypeSentence(string sentence)
    {
        if (!dialogueText.IsLive())
            yield break;
        dialogueText.Text = "";
        // Every cut of the line is made as it starts, so the frames that type it make nothing.
        var cuts = Typewriter.Cuts(sentence);
        for (var i = 0; i < cuts.Length; i++)
        {
            dialogueText.Text = cuts[i];
            yield return SequenceWait.NextFrame;
        }
    }

    /// <summary>Ends the running talk: blend back, close the presentation, then the set's end callbacks.</summary>
    public void EndDialogue()
    {
        ChangeBlend(BlendModeEnd);
        Dialoging(false);
        currentDialogue?.DialogueEndEvent?.Invoke();
    }

    /// <summary>Opens (true) or closes (false) the talk: focus camera, controls, and the box's "IsOpen".</summary>
    public void Dialoging(bool IsDialoging)
    {
        isDialoging = IsDialoging;
        if (Focus.IsLive())
        {
            Focus.FieldOfView = filedOfView;
            Focus.SceneObject.SetActive(IsDialoging);
            Focus.Priority = IsDialoging ? TalkPriority : 0;
        }

        if (UI.IsLive())
            UI.Focus(IsDialoging);
        if (DialogueBoxAnimator.IsLive())
            DialogueBoxAnimator.SetBool("IsOpen", IsDialoging);
    }

    /// <summary><paramref name="PositiveValue"/> when <paramref name="Value"/>, else <paramref name="NegativeValue"/>.</summary>
    public float BoolFloat(bool Value, float PositiveValue, float NegativeValue) => Value ? PositiveValue : NegativeValue;

    private void ChangeBlend(BlendDefinition blend)
    {
        var cameras = CameraManager.InstanceFor(this);
        if (cameras is null)
            Runtime.Log.Warning("DialogueManager: there is no CameraManager; the talk's blend is not set");
        else
            cameras.BlendModeChange(blend);
    }
}
