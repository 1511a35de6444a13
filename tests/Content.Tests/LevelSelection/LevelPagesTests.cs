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
            Assert.Equal(i > unlocked, card.Find("Lock")!.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 4, 3)]
    [InlineData(4, 5, 4)]
    [InlineData(9, 9, 4)]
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
        Assert.Equal(page, carousel.CurrentPage);
    }
}
