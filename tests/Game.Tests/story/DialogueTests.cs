/*
 * Runs talks through DialogueManager and DialogueTrigger and checks the text box, the speaker, the
 * focus camera, the player's control and the end event. The constructor gives a trigger a set of
 * three lines spoken by Mum, the second of them with a wave. Starting a talk shows the first
 * character at once, and stepped frames type the rest. DisplayNextSentence moves to the next line,
 * or ends the talk when no line is left. The input test reaches the same steps through keys and a
 * click on the box.
 */
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.story;

public sealed class DialogueTests : IDisposable
{
    private readonly StoryFixture _f = new();
    private readonly VirtualCamera _focus;
    private readonly DialogueTrigger _trigger;
    /// <summary>
    /// Counts the end events of the constructor's set alone; tests that make another set keep their
    /// own count.
    /// </summary>
    private int _ends;

    public DialogueTests()
    {
        _focus = _f.Camera("MumCamera");
        _trigger = _f.Host.Runtime.CreateObject("Talk").Add<DialogueTrigger>();
        _trigger.dialogues = Set(_focus, "0123456789", "Wave hello!", "Bye.");
        _trigger.dialogues.dialogue![1].Actions = _f.Wave;
        _trigger.dialogues.DialogueEndEvent.AddListener(() => _ends++);
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Start and end blends have different styles, so that the brain's default blend tells whether
    /// a talk has begun or ended. Without any lines the array is empty, and a null focus makes a
    /// set that cannot start.
    /// </summary>
    private Dialogues Set(VirtualCamera? focus, params string[] lines) => new()
    {
        Human = _f.Mum,
        Focus = focus,
        BlendModeStart = new BlendDefinition(BlendStyle.Linear, 1f),
        BlendModeEnd = new BlendDefinition(BlendStyle.EaseIn, 3f),
        dialogue = [.. lines.Select(l => new Dialogue { sentences = l })],
    };

    private bool BoxOpen => _f.Dialogues.DialogueBoxAnimator!.GetBool("IsOpen");

    [Fact]
    public void A_talk_opens_types_one_character_a_frame_walks_through_its_lines_and_ends_once()
    {
        Assert.False(_focus.SceneObject.ActiveSelf);
        _trigger.TriggerDialogue();

        // The first character is there before any frame has run, so n frames show n + 1
        // characters: 9 after eight steps and all 10 after the ninth. Further frames add nothing.
        Assert.Equal("0", _f.Line);
        Assert.Equal("Mum", _f.Dialogues.nameText!.Text);
        Assert.True(BoxOpen);
        Assert.True(_focus.SceneObject.ActiveSelf);
        Assert.Equal((20, 22f), (_focus.Priority, _focus.FieldOfView));
        Assert.Equal(BlendStyle.Linear, _f.Brain.DefaultBlend.Style);
        Assert.False(_f.Control.CanControl);
        _f.Host.Step(8);
        Assert.Equal("012345678", _f.Line);
        _f.Host.Step();
        Assert.Equal("0123456789", _f.Line);
        _f.Host.Step(5);
        Assert.Equal("0123456789", _f.Line);

        _f.Dialogues.DisplayNextSentence();
        // Mum performs the second line's action as soon as that line begins.
        Assert.Equal("Wave", _f.Mum.ActionPerforming);
        _f.Dialogues.DisplayNextSentence();
        Assert.Equal("B", _f.Line);
        Assert.Equal(0, _ends);
        // This is the third advance for three lines. Nothing is left to show, so it closes the
        // talk.
        _f.Dialogues.DisplayNextSentence();

        Assert.Equal(1, _ends);
        Assert.False(BoxOpen);
        Assert.False(_focus.SceneObject.ActiveSelf);
        Assert.Equal(0, _focus.Priority);
        Assert.Equal(BlendStyle.EaseIn, _f.Brain.DefaultBlend.Style);
        Assert.True(_f.Control.CanControl);
        Assert.False(_f.Dialogues.isDialoging);
    }

    [Fact]
    public void Advancing_mid_line_starts_the_next_line_from_an_empty_label_and_never_finishes_the_first()
    {
        _trigger.TriggerDialogue();
        _f.Host.Step(3);
        Assert.Equal("0123", _f.Line);
        _f.Dialogues.DisplayNextSentence();
        // The label holds "W" and not "0123W", so it is cleared before the next line is typed.
        Assert.Equal("W", _f.Line);
        var seen = new List<string>();
        // "Wave hello!" has 11 characters and needs 10 more frames, so 15 are enough. The text of
        // each frame is kept, because typing left over from the first line might show for just a
        // moment.
        for (var i = 0; i < 15; i++)
        {
            _f.Host.Step();
            seen.Add(_f.Line);
        }

        Assert.DoesNotContain(seen, s => s.StartsWith('0'));
        Assert.Equal("Wave hello!", seen[^1]);
    }

    [Fact]
    public void A_set_with_no_lines_opens_and_closes_within_the_call_and_resets_the_speaker()
    {
        // Mum is set waving first, so that "Grounded" at the end can come from nothing but the
        // reset to her default action.
        _f.Wave.SetAction();
        var rest = _f.Host.Runtime.CreateObject("Rest").Add<ActionTrigger>();
        rest.ActionToPerform = "Grounded";
        rest.Behavior = _f.Mum;
        _f.Mum.DefaultAction = rest;
        var empty = Set(_focus);
        // A missing array is treated like an empty one: the talk starts and ends without an error.
        empty.dialogue = null;
        var ends = 0;
        empty.DialogueEndEvent.AddListener(() => ends++);

        _f.Dialogues.StartDialogue(empty);

        Assert.Equal(1, ends);
        Assert.Equal("Grounded", _f.Mum.ActionPerforming);
        Assert.False(BoxOpen);
        Assert.False(_focus.SceneObject.ActiveSelf);
        Assert.True(_f.Control.CanControl);
    }

    [Fact]
    public void Without_a_focus_camera_the_talk_does_not_start_but_a_player_speaker_is_already_taken()
    {
        var set = Set(null, "Hello");
        set.isPlayer = true;
        _f.Dialogues.StartDialogue(set);

        Assert.True(_f.Host.Log.Contains("There is No Focus For Dialogue", LogLevel.Error));
        // The set was made with Mum as its speaker. Finding the father there shows that the
        // speaker is replaced before the missing camera stops the talk, so the set stays changed.
        Assert.Same(_f.Father.Get<HumanoidBehavior>(), set.Human);
        Assert.False(BoxOpen);
        Assert.Null(_f.Dialogues.currentDialogue);
        Assert.True(_f.Control.CanControl);
    }

    [Fact]
    public void A_player_speaker_shows_the_fathers_name_whatever_the_set_held()
    {
        var set = Set(_focus, "Hi love.");
        set.isPlayer = true;
        _f.Dialogues.StartDialogue(set);
        Assert.Equal("Dad", _f.Dialogues.nameText!.Text);
    }

    [Fact]
    public void A_second_set_replaces_the_lines_and_the_first_set_neither_ends_nor_loses_its_camera()
    {
        _trigger.TriggerDialogue();
        var other = _f.Camera("Other");
        var second = Set(other, "Second set.");
        second.AtEndDefaultState = false;
        var secondEnds = 0;
        second.DialogueEndEvent.AddListener(() => secondEnds++);

        _f.Dialogues.StartDialogue(second);
        Assert.Equal("S", _f.Line);
        // The first set's camera is still on while the second set talks, and the end of the second
        // does not switch it off either.
        Assert.True(_focus.SceneObject.ActiveSelf);
        _f.Dialogues.DisplayNextSentence();

        Assert.Equal((0, 1), (_ends, secondEnds));
        Assert.False(other.SceneObject.ActiveSelf);
        Assert.True(_focus.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Advancing_after_the_end_repeats_the_end_and_advancing_before_any_talk_does_nothing()
    {
        _f.Dialogues.DisplayNextSentence();
        Assert.True(_f.Host.Log.Contains("no dialogue has been started"));
        Assert.Equal(0, _ends);

        _f.Dialogues.StartDialogue(Set(_focus));
        var set = _f.Dialogues.currentDialogue!;
        var ends = 0;
        // The set without lines already ended inside StartDialogue. The listener is added
        // afterwards, so its count of 1 comes from the repeated end alone.
        set.DialogueEndEvent.AddListener(() => ends++);
        _f.Dialogues.DisplayNextSentence();
        Assert.Equal(1, ends);
        Assert.False(BoxOpen);
    }

    [Fact]
    public void The_box_moves_on_one_line_per_press_and_not_on_the_press_that_opened_it()
    {
        // E is already down when the talk opens. The first line must still be typing after it is
        // released, so the press that opened the box does not advance it.
        _f.Host.Input.SetKey(Key.E, true);
        _trigger.TriggerDialogue();
        _f.Host.Step();
        _f.Host.Input.SetKey(Key.E, false);
        _f.Host.Step();
        Assert.StartsWith("01", _f.Line);

        // A click on the box (it lands on release) and Space in the same frame.
        var box = _f.Ui.SceneObject.Transform.Find("DialogueBox/Panel")!.SceneObject.Get<Button>()!;
        _f.Host.Input.SetMousePosition(box.Layout.ScreenRect.Centre);
        _f.Host.Input.SetMouseButton(0, true);
        _f.Host.Step();
        _f.Host.Input.SetMouseButton(0, false);
        // The click and the key both ask for the next line in this frame. If both counted, the box
        // would skip to "Bye."; the text "Wa" shows that it moved by one line.
        _f.Host.Input.SetKey(Key.Space, true);
        _f.Host.Step();
        _f.Host.Input.SetKey(Key.Space, false);
        _f.Host.Step();
        Assert.StartsWith("Wa", _f.Line);
    }
}
