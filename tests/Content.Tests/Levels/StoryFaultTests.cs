/*
 * Drives two levels by putting Dad at each spot and pressing E, then compares what the story
 * claims with the state of the scene. The steps must keep their order, since each press builds on
 * the ones before it. One test ends on the pan's position, the other on who speaks in turn.
 */
using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Game.story;
using FamilyDays.Platform.Input;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>What the story says matches what the screen shows: who speaks, and where breakfast is.</summary>
public sealed class StoryFaultTests
{
    [Fact]
    public void After_cooking_the_pan_stands_on_the_kitchen_table_as_Dad_says()
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        var pan = level.InLevel(GoodMorning.Name, "Pan");
        level.PutFather(BathroomSink);
        level.Press(Key.E);
        level.PlayFor(4f);
        level.PutFather(Pan + new Vector3(0f, 0f, -0.1f));
        level.Press(Key.E);
        level.PlayFor(1.5f);
        level.PutFather(Stove);
        level.Press(Key.E);
        level.PlayFor(5f);

        Assert.True(level.Ui.TaskPanel!.ActiveSelf);
        Assert.True(pan.ActiveInTree, "the pan vanished after cooking");
        var at = pan.Transform.Position;
        // The Z band is lopsided, 0.3 m one way and 0.7 m the other, and the height band starts at
        // 0.7 m, so a pan left on the floor fails.
        Assert.InRange(at.X, KitchenTable.X - 0.9f, KitchenTable.X + 0.9f);
        Assert.InRange(at.Z, KitchenTable.Z - 0.3f, KitchenTable.Z + 0.7f);
        Assert.InRange(at.Y, 0.7f, 0.95f);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void Dad_who_found_Lily_says_Found_you_and_Lily_answers()
    {
        using var level = new LevelSession(3);
        level.PlayFor(1f);
        level.ReadTheTalk();
        level.PutFather(BehindCouch);
        level.Press(Key.E);
        level.PlayFor(7f);
        var lily = level.InLevel(HideAndSeek.Name, "Lily");
        level.PutFather(lily.Transform.Position + new Vector3(0.9f, 0f, 0f), settle: 0.3f);
        level.Press(Key.E);

        var talk = DialogueManager.Instance!;
        var speakers = new List<(string Name, string Line)>();
        level.Host.StepUntil(
            () =>
            {
                var line = (talk.nameText!.Text, talk.dialogueText!.Text);
                // An entry is added only when the name changes, so two lines in a row from Dad
                // count as one turn; a frame with empty text is skipped.
                if (talk.isDialoging && line.Item2.Length > 0 && (speakers.Count == 0 || speakers[^1].Name != line.Item1))
                    speakers.Add(line);
                // Return is tapped once in 60 frames to move the talk on. If no second speaker
                // comes, the wait runs out and the count below fails.
                if (talk.isDialoging && level.Host.Runtime.Clock.FrameCount % 60 == 0)
                    level.Host.Input.TapKey(Key.Return);
                return speakers.Count >= 2;
            },
            20 * 60);

        Assert.Equal(2, speakers.Count);
        Assert.Equal("Dad", speakers[0].Name);
        Assert.StartsWith("Found", speakers[0].Line);
        Assert.Equal("Lily", speakers[1].Name);
    }
}
