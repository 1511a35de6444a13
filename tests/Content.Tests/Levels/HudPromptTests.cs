/*
 * Checks the prompts a player reads in the first level, driving a `LevelSession` by key, touch and
 * click. The action button tests get past the help, put Dad at a spot and read the `ActionPrompt`
 * on the button. The skip tests stay in the opening cutscene, where two buttons differ: one ends
 * only the cutscene, the other asks before it ends the level.
 */
using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>What the HUD tells a player in a level: what the action button does, and what "Skip level" means before it skips.</summary>
public sealed class HudPromptTests
{
    /// <summary>
    /// Each row gives a name used only in failure messages, the place where Dad is put, and the
    /// label expected there.
    /// </summary>
    public static TheoryData<string, Vector3, string> GoodMorningSpots => new()
    {
        { "the bathroom sink", BathroomSink, "Brush teeth" },
        { "the pan on the counter", Pan + new Vector3(0f, 0f, -0.1f), "Take the pan" },
        { "the stove", Stove, "Cook" },
    };

    [Theory]
    [MemberData(nameof(GoodMorningSpots))]
    public void The_action_button_names_what_a_press_does_and_shows_its_key(string spot, Vector3 at, string label)
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        level.PutFather(at);

        Assert.True(level.Ui.ActionButton!.SceneObject.ActiveInTree, $"no action button at {spot}");
        var prompt = level.Ui.ActionButton.SceneObject.Get<ActionPrompt>()!;
        Assert.Equal(label, prompt.Label);
        Assert.Equal("E", prompt.Key);
        // The whole name fits: the button is at least as wide as its text needs.
        Assert.True(level.Ui.ActionButton.Layout.SizeDelta.X >= label.Length * 20f, $"'{label}' overflows its button");
    }

    [Fact]
    public void Played_by_touch_the_action_button_shows_no_key()
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        // The finger is lifted before Dad reaches the sink, so the empty key shows that touch
        // still counts as the way of playing after the touch itself is over.
        level.Host.TouchAt(new Vector2(900f, 500f));
        level.Host.Step(2);
        level.Host.ReleaseTouches();
        level.PutFather(BathroomSink);

        var prompt = level.Ui.ActionButton!.SceneObject.Get<ActionPrompt>()!;
        Assert.Equal("Brush teeth", prompt.Label);
        Assert.Equal("", prompt.Key);
    }

    /// <summary>
    /// Escape and N must leave the level running; Y and Return must both end it.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.N, false)]
    [InlineData(Key.Y, true)]
    [InlineData(Key.Return, true)]
    public void Skip_level_in_the_opening_cutscene_asks_first_and_only_yes_skips(Key answer, bool skipped)
    {
        using var level = new LevelSession(0);
        level.PlayFor(3f);
        var skipScene = level.Ui.skipTimeLineButton!;
        Assert.True(skipScene.ActiveInTree, "the cutscene plays without its own skip button");

        level.Host.Click(level.Ui.skipLevel!.Get<Button>()!);
        level.Host.Step(2);
        var question = level.Host.Runtime.FindFirst<SkipConfirm>()!;
        Assert.True(question.IsAsking);
        // The game's clock stands still while the question is open, so the cutscene cannot run on
        // behind it.
        Assert.Equal(0f, level.Host.Runtime.Clock.TimeScale);
        Assert.False(level.Ui.MissionCompletePanel!.ActiveSelf);

        level.Press(answer);
        level.Host.StepSeconds(0.5f);

        Assert.False(question.IsAsking);
        Assert.Equal(skipped, level.Ui.MissionCompletePanel!.ActiveSelf);
        // Half a second after a yes the level may still be finishing or may already show its
        // result, so either counts as skipped; after a no, neither may be true.
        Assert.Equal(skipped, ActivityManager.Instance!.CurrentActivity!.IsFinishing || level.Ui.IsShowingResult);
        if (!skipped)
            Assert.Equal(1f, level.Host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_cutscenes_skip_button_goes_when_the_cutscene_ends()
    {
        using var level = new LevelSession(0);
        level.PlayFor(3f);
        Assert.True(level.Ui.skipTimeLineButton!.ActiveInTree);
        level.Host.Click(level.Ui.skipTimeLineButton.Get<Button>()!);
        level.PlayFor(1f);

        // The button is gone, yet no mission complete panel shows: skipping the cutscene does not
        // finish the level.
        Assert.False(level.Ui.skipTimeLineButton.ActiveInTree);
        Assert.False(level.Ui.MissionCompletePanel!.ActiveSelf);
    }
}
