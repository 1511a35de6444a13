/*
 * Loads the level selection scene in a fresh host for each case and reads the built pages, dots
 * and carousel back from it. Progress lives in the host's preferences under two keys, and the
 * tests that depend on it write them before loading the scene, then step the host twice before
 * reading anything. Expected values come from the same list of levels that the pages stand for, so
 * a level added, renamed or moved changes both sides.
 */
using FamilyDays.Content.Levels;
using FamilyDays.Content.Shell;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.LevelSelection;

/// <summary>The level selection's pages: one per level of the family's day, painted, numbered and locked as progress says.</summary>
public sealed class LevelPagesTests
{
    /// <summary>Progress at the first level, halfway through the day and at its last level.</summary>
    public static TheoryData<int> FirstMiddleAndLast => [0, (FamilyDay.Levels.Count - 1) / 2, FamilyDay.Levels.Count - 1];

    [Theory]
    [MemberData(nameof(FirstMiddleAndLast))]
    public void Each_level_has_its_page_in_order_and_pages_past_the_unlocked_one_are_locked(int unlocked)
    {
        using var host = new GameHost();
        // Stored before the scene is loaded, so that its pages start from this progress and not
        // from the default.
        host.Runtime.Preferences.SetInt(ScrollSnapRect.UnlockedKey, unlocked);
        host.Catalog.Add(LevelSelectionScene.Name, LevelSelectionScene.Build);
        var scene = host.Load(LevelSelectionScene.Name)!;
        host.Step(2);

        var content = scene.Find("LevelSelectionCanvas/Carousel/Content")!;
        Assert.Equal(FamilyDay.Levels.Count, content.Transform.Children.Count);
        for (var i = 0; i < FamilyDay.Levels.Count; i++)
        {
            var card = content.Transform.Children[i].SceneObject.Transform.Find("Card")!;
            Assert.Equal(FamilyDay.Levels[i].Name, card.Find("Title")!.SceneObject.Get<TextLabel>()!.Text);
            Assert.Equal($"{i + 1}", card.Find("Number/Text")!.SceneObject.Get<TextLabel>()!.Text);
            // A painted picture, not a single icon: the level's scene is several shapes.
            Assert.True(card.Find("Picture")!.Children.Count > 10, $"page {i} has a bare picture");
            // The stored value is a zero-based index and that page is itself open: with 0 only the
            // first page lacks its lock, and with the last index no page has one.
            Assert.Equal(i > unlocked, card.Find("Lock")!.SceneObject.ActiveSelf);
            Assert.Equal(FamilyDay.Levels[i].Day.Heading, card.Find("Day/Text")!.SceneObject.Get<TextLabel>()!.Text);
        }
    }

    [Fact]
    public void The_pages_fall_into_two_days_each_under_its_heading_with_a_gap_between_their_dots()
    {
        using var host = new GameHost();
        host.Catalog.Add(LevelSelectionScene.Name, LevelSelectionScene.Build);
        var scene = host.Load(LevelSelectionScene.Name)!;
        host.Step(2);

        // The weekday's pages all come before the weekend's.
        var days = FamilyDay.Levels.Select(l => l.Day.Heading).ToList();
        Assert.Equal(["A Weekday", "The Weekend"], days.Distinct());
        var firstWeekend = days.IndexOf("The Weekend");
        // Five weekday levels come first, so index 5 is the first weekend page; the dot indices
        // below are worked out from it.
        Assert.Equal(5, firstWeekend);
        Assert.DoesNotContain("A Weekday", days.Skip(firstWeekend));

        var dots = scene.Find("LevelSelectionCanvas/PageDots")!.Transform.Children.Select(d => d.SceneObject.Get<LayoutRect>()!.AnchoredPosition.X).ToList();
        // Entry i is the distance from dot i to dot i + 1, so there is one entry fewer than there
        // are dots.
        var steps = dots.Zip(dots.Skip(1), (a, b) => b - a).ToList();
        // With the weekend starting at 5, entry 3 lies between the last two weekday dots and must
        // equal the first spacing, while entry 4 crosses from one day to the next and must be
        // wider.
        Assert.Equal(steps[0], steps[firstWeekend - 2]);
        Assert.True(steps[firstWeekend - 1] > steps[0], $"the dots of the two days run on without a gap: {string.Join(", ", steps)}");
    }

    /// <summary>
    /// The page expected is the current level held down to the unlocked one: current 3 with only 1
    /// unlocked opens page 1, while current 3 with 4 unlocked opens page 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 4, 3)]
    [InlineData(4, 5, 4)]
    [InlineData(99, 99, 99)]
    [InlineData(3, 1, 1)]
    public void The_carousel_opens_on_the_players_current_level(int current, int unlocked, int page)
    {
        using var host = new GameHost();
        host.Runtime.Preferences.SetInt(ScrollSnapRect.ActivityKey, current);
        host.Runtime.Preferences.SetInt(ScrollSnapRect.UnlockedKey, unlocked);
        host.Catalog.Add(LevelSelectionScene.Name, LevelSelectionScene.Build);
        var scene = host.Load(LevelSelectionScene.Name)!;
        host.Step(2);

        var carousel = scene.Find("LevelSelectionCanvas/Carousel")!.Get<ScrollSnapRect>()!;
        // Progress past the last page opens on the last one.
        Assert.Equal(Math.Min(page, FamilyDay.Levels.Count - 1), carousel.CurrentPage);
    }
}
