/*
 * Loads showcase scenes at several window sizes and compares the screen rectangles of the result
 * cards with what stands near them. One test takes the lost level's card and banner against the
 * task list and the top bar; the other takes the won level's reward against the buttons below it.
 * Both set the screen size before loading and let the panel stand for half a second before
 * measuring. The small rectangle helpers at the end work in screen pixels, with y growing
 * downward.
 */
using System.Numerics;
using FamilyDays.Content.Stages;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>The result cards leave the task list and the top bar's buttons in view beside them, at the window's usual shapes.</summary>
public sealed class ResultPanelLayoutTests
{
    [Theory]
    [InlineData(ActivityShowcase.Lost, "HUD/MissionFailedPanel", 1280, 720)]
    [InlineData(ActivityShowcase.Lost, "HUD/MissionFailedPanel", 1024, 768)]
    [InlineData(ActivityShowcase.Lost, "HUD/MissionFailedPanel", 2560, 1080)]
    [InlineData(ActivityShowcase.Lost, "HUD/MissionFailedPanel", 1280, 1024)]
    public void The_result_card_overlaps_neither_the_task_list_nor_the_top_bar(string sceneName, string panelPath, int width, int height)
    {
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Ui.SetScreenSize(new Vector2(width, height));
        var scene = host.Load(sceneName)!;
        // The wait is capped at 600 steps; the assertion on the panel below then says plainly if
        // the result never came up.
        host.StepUntil(() => scene.Find(panelPath)!.ActiveInTree, 10 * 60);
        host.StepSeconds(0.5f);

        var panel = scene.Find(panelPath)!;
        var tasks = scene.Find("HUD/TaskPanel")!;
        Assert.True(panel.ActiveInTree, "the showcase should end with the result up");
        var card = Rect(panel.Transform.Find("Card")!.SceneObject);
        var banner = Rect(panel.Transform.Find("Card/Banner")!.SceneObject);
        var screen = new PixelRect(0f, 0f, width, height);
        // Without this check, a card pushed out of the window would pass the overlap tests below
        // by touching nothing.
        Assert.True(Inside(card, screen) && Inside(banner, screen), $"the card {card} or its banner {banner} leaves the screen");
        // The task list comes back with a result where the level shows what was done.
        var inTheWay = new List<(string, PixelRect)>();
        if (tasks.ActiveInTree)
            inTheWay.Add(("the task list", Rect(tasks)));
        // Only direct children that are showing count, each by its own rectangle, so a new
        // indicator is covered without being listed here.
        foreach (var child in scene.Find("HUD/HUDIndicators")!.Transform.Children)
        {
            if (child.SceneObject.ActiveInTree)
                inTheWay.Add((child.SceneObject.Name, Rect(child.SceneObject)));
        }

        foreach (var (name, rect) in inTheWay)
        {
            Assert.False(Overlap(card, rect), $"the card {card} overlaps {name} {rect}");
            // The banner is measured apart from the card because a child's rectangle can reach
            // past its parent's.
            Assert.False(Overlap(banner, rect), $"the banner {banner} overlaps {name} {rect}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_reward_stands_clear_of_the_buttons_under_it(int width, int height)
    {
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Ui.SetScreenSize(new Vector2(width, height));
        var scene = host.Load(ActivityShowcase.Halfway)!;
        host.StepSeconds(2f);
        // The most coins a level gives, so the reward's text is at its widest.
        UIManager.Instance!.MissionComplete(9999, isLast: false);
        host.StepSeconds(0.5f);
        var card = scene.Find("HUD/MissionCompletePanel/Card")!;

        var scale = card.Get<LayoutRect>()!.Canvas!.ScaleFactor;
        // A thumb's breadth between the coins and the buttons at the least, so the reward never reads as part of "Next".
        var gap = 24f * scale;
        foreach (var reward in (string[])["Coins", "MissionRewardTxt", "RewardCaption"])
        {
            var at = Rect(card.Transform.Find(reward)!.SceneObject);
            foreach (var button in (string[])["NextButton", "RandomButton", "HomeButton"])
            {
                var rect = Rect(card.Transform.Find(button)!.SceneObject);
                // With a gap of 24, a reward ending at y 400 passes over a button starting at 424;
                // over one starting at 423 it passes only if it is at least 24 px clear to the
                // side.
                Assert.True(rect.Y - at.Bottom >= gap || at.Y - rect.Bottom >= gap || !Overlap(Grown(at, gap), rect),
                    $"{reward} {at} comes within {gap:0} px of {button} {rect}");
            }
        }
    }

    private static PixelRect Grown(PixelRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static PixelRect Rect(SceneObject obj) => obj.Get<LayoutRect>()!.ScreenRect;

    /// <summary>
    /// Strict comparisons let rectangles that share an edge pass: one ending at x 100 does not
    /// overlap one starting there.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(PixelRect a, PixelRect screen) => a.X >= screen.X && a.Y >= screen.Y && a.Right <= screen.Right && a.Bottom <= screen.Bottom;
}
