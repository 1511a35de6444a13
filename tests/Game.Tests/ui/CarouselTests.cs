/*
 * Exercises the carousel through the miniature scene of CarouselFixture: page layout, snapping,
 * swipes, arrows, locks, the watch-video button and leaving the scene. Each test builds its own
 * fixture, steps once so that the carousel has set itself up, then acts and reads the result. Page
 * positions here are the content's offsets, which fall by 720 for each page from 1440 on page 0 to
 * -1440 on page 4. Gestures go through simulated input and need Settle before the final page
 * position is read, while SetPage takes effect at once.
 */
using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.Tests.ui;

public sealed class CarouselTests
{
    /// <summary>
    /// The width is cut to whole units: 720.9 must give the same 5 × 720 = 3600 as 720, where the
    /// unrounded width would give 3604.5 and rounding up 3605.
    /// </summary>
    [Theory]
    [InlineData(720f)]
    [InlineData(720.9f)]
    public void Five_pages_of_720_are_laid_out_one_page_apart_around_the_centre(float width)
    {
        using var f = new CarouselFixture(pageWidth: width);
        f.Host.Step();
        Assert.Equal(new Vector2(3600f, 0f), f.Content.SizeDelta);
        // Offsets that bring page i to the centre: 1440 - 720 × i. The pages themselves sit at the
        // opposite values, so offset and page position add up to 0 for the page shown.
        Assert.Equal([1440f, 720f, 0f, -720f, -1440f], f.Carousel.PagePositions.Select(p => p.X));
        Assert.Equal([-1440f, -720f, 0f, 720f, 1440f], f.Carousel.Levels.Select(l => l.Get<Platform.Ui.LayoutRect>()!.AnchoredPosition.X));
        Assert.Equal(1440f, f.Content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 4)]
    public void Jumps_are_clamped_to_the_pages(int asked, int shown)
    {
        using var f = new CarouselFixture();
        f.Host.Step();
        f.Carousel.SetPage(asked);
        Assert.Equal(shown, f.Carousel.CurrentPage);
        Assert.Equal(f.Carousel.PagePositions[shown], f.Content.AnchoredPosition);
    }

    [Fact]
    public void Content_halfway_between_two_pages_snaps_to_the_lower_one()
    {
        using var f = new CarouselFixture();
        f.Host.Step();
        // Page 2 rests at 0 and page 3 at -720, so -360 is a tie and goes to 2. In the same way
        // 360 lies between page 1 at 720 and page 2 at 0, and goes to 1.
        f.Content.AnchoredPosition = new Vector2(-360f, 0f);
        Assert.Equal(2, f.Carousel.GetNearestPage());
        f.Content.AnchoredPosition = new Vector2(360f, 0f);
        Assert.Equal(1, f.Carousel.GetNearestPage());
    }

    /// <summary>
    /// Rows one to three: 150 pixels in 10 frames turns the page with a click; the same distance in
    /// 24 frames is too slow, and 90 pixels is too short, so both fall back to page 0. The last two
    /// go a page's width or more and count as plain drags: 1440 - 800 = 640 is nearest to page 1 at
    /// 720, so the page changes without a click.
    /// </summary>
    [Theory]
    [InlineData(-150f, 10, 1, 1)]
    [InlineData(-150f, 24, 0, 0)]
    [InlineData(-90f, 10, 0, 0)]
    [InlineData(-720f, 10, 1, 0)]
    [InlineData(-800f, 10, 1, 0)]
    public void Quick_swipes_turn_a_page_with_the_click_and_the_rest_snap_to_the_nearest_page(float dx, int frames, int page, int clicks)
    {
        using var f = new CarouselFixture(unlocked: 4);
        f.Host.Step();
        f.Swipe(dx, frames);
        f.Settle();
        Assert.Equal(page, f.Carousel.CurrentPage);
        Assert.Equal(f.Carousel.PagePositions[page], f.Content.AnchoredPosition);
        Assert.Equal(clicks, f.PageSounds);
    }

    [Fact]
    public void A_quick_swipe_to_the_right_turns_back_and_the_arrows_follow_the_ends()
    {
        using var f = new CarouselFixture(unlocked: 4, startingPage: 4);
        f.Host.Step();
        Assert.False(f.Carousel.nextButton!.ActiveSelf);
        Assert.True(f.Carousel.prevButton!.ActiveSelf);
        f.Swipe(150f, 10);
        f.Settle();
        Assert.Equal(3, f.Carousel.CurrentPage);
        Assert.True(f.Carousel.nextButton.ActiveSelf);
        f.Carousel.SetPage(0);
        // Called directly, so the arrows can be checked for page 0 without stepping a frame.
        f.Carousel.Unlocker_Checker();
        Assert.False(f.Carousel.prevButton.ActiveSelf);
        Assert.True(f.Carousel.nextButton.ActiveSelf);
    }

    [Fact]
    public void A_slow_drag_onto_a_locked_page_glides_there_and_select_follows_the_lock()
    {
        using var f = new CarouselFixture(unlocked: 0);
        f.Host.Step();
        Assert.True(f.Select.Interactable);
        // Too slow for a swipe, so distance decides: 1440 - 500 = 940 is 220 from page 1 and 500
        // from page 0. A locked page can still be shown; it is the select button that refuses it.
        f.Swipe(-500f, 40);
        f.Settle();
        Assert.Equal(1, f.Carousel.CurrentPage);
        Assert.False(f.Select.Interactable);
    }

    [Fact]
    public void The_next_arrow_glides_one_page_in_a_sixth_of_the_way_per_frame()
    {
        using var f = new CarouselFixture(unlocked: 4);
        f.Host.Step();
        f.Host.Click(f.Next);
        Assert.Equal(1, f.Carousel.CurrentPage);
        Assert.True(f.Carousel.IsGliding);
        // Taken after the click, which may already have moved the content, so the expected step is
        // worked out from what is left. With the full 720 left, one frame would cover 120 and go
        // from 1440 to 1320.
        var before = f.Content.AnchoredPosition.X;
        f.Host.Step();
        var remaining = before - 720f;
        Assert.Equal(before - remaining / 6f, f.Content.AnchoredPosition.X, 2);
        f.Settle();
        // Exact equality: a glide that covers a sixth of the rest each frame would only approach
        // 720, so it has to finish by landing on the target.
        Assert.Equal(720f, f.Content.AnchoredPosition.X);
        Assert.Equal(1, f.PageSounds);
    }

    [Fact]
    public void Locks_follow_the_saved_progress_and_the_watch_video_button_unlocks_the_next_page()
    {
        using var f = new CarouselFixture(unlocked: 0);
        f.Host.Step();
        // The saved number is the index of the last open page, not a count: 0 opens page 0 alone,
        // and the watch-video button hangs on page 1, the first locked one.
        Assert.Equal([true, false, false, false, false], Enumerable.Range(0, 5).Select(i => f.PageButton(i).Interactable));
        var watch = f.Carousel.WatchVideoButton!;
        Assert.Same(f.Carousel.Levels[1].Transform, watch.Transform.Parent);

        // No step follows the click, so the save, the unlocking and the move of the button to page
        // 2 must all be done when Click returns. The button on page 2 is a new one, as the old one
        // is destroyed.
        watch.Click();
        Assert.Equal(1, f.Host.Runtime.Preferences.GetInt(ScrollSnapRect.UnlockedKey));
        Assert.True(watch.IsDestroyed);
        Assert.True(f.PageButton(1).Interactable);
        Assert.Same(f.Carousel.Levels[2].Transform, f.Carousel.WatchVideoButton!.Transform.Parent);
        Assert.Equal([AdKind.RewardedVideo], f.Ads.Shown);
    }

    /// <summary>
    /// Of five pages, 4 is the last index; 5 and 40 lie beyond it and must neither fail nor leave a
    /// button on a page that does not exist.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(40)]
    public void Progress_at_or_past_the_last_page_unlocks_every_page_without_a_watch_video_button(int unlocked)
    {
        using var f = new CarouselFixture(unlocked: unlocked);
        f.Host.Step();
        Assert.All(f.Carousel.Levels, l => Assert.True(l.Get<Platform.Ui.Button>()!.Interactable));
        Assert.Null(f.Carousel.WatchVideoButton);
        Assert.Equal(["Level Selection"], f.Analytics.Screens);
    }

    [Fact]
    public void Without_an_analytics_client_the_carousel_logs_Analytics_and_works_on()
    {
        using var f = new CarouselFixture(withAnalytics: false);
        f.Host.Step();
        Assert.True(f.Host.Log.Contains("Analytics"));
        Assert.NotNull(f.Carousel.WatchVideoButton);
    }

    [Fact]
    public void Select_saves_the_page_blocks_input_asks_for_an_advert_and_loads_the_game_two_seconds_later()
    {
        using var f = new CarouselFixture(unlocked: 4, startingPage: 3);
        f.Host.Step();
        f.Host.Click(f.Select);
        Assert.Equal(3, f.Host.Runtime.Preferences.GetInt(ScrollSnapRect.ActivityKey));
        Assert.False(f.EventSystem.ActiveSelf);
        Assert.True(f.Loading.ActiveSelf);
        Assert.Equal([AdKind.Interstitial], f.Ads.Shown);

        // A second press finds the input switched off: no second advert, no second load.
        f.Host.Click(f.Select);
        Assert.Single(f.Ads.Shown);
        // The two waits bracket the delay: at 1.8 seconds the old scene must still be there, and
        // at 2.1 the game scene must have replaced it.
        f.Host.StepSeconds(1.8f);
        Assert.Equal("LevelSelection", f.Host.Runtime.Scenes.ActiveScene.Name);
        f.Host.StepSeconds(0.3f);
        Assert.Equal("Gamplay", f.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Back_saves_nothing_shows_no_advert_and_goes_to_the_main_menu()
    {
        using var f = new CarouselFixture(unlocked: 4, startingPage: 2);
        f.Host.Step();
        f.Carousel.Back();
        f.Host.StepSeconds(2.1f);
        // HasKey is asked and not the value, since a stored 0 would look the same as nothing
        // saved.
        Assert.False(f.Host.Runtime.Preferences.HasKey(ScrollSnapRect.ActivityKey));
        Assert.Empty(f.Ads.Shown);
        Assert.Equal("MainMenu", f.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_second_finger_on_the_carousel_neither_drags_nor_turns_a_second_page()
    {
        using var f = new CarouselFixture(unlocked: 4);
        f.Host.Step();
        var a = CarouselFixture.Centre;
        // The second finger lands 60 units from the first, well inside the 400 high view, so it
        // touches the carousel too.
        var b = CarouselFixture.Centre + new Vector2(0f, 60f);
        f.Host.Input.SetFingers([(0, a), (1, b)]);
        f.Host.Step();
        // Both fingers move 15 pixels a frame for 10 frames, 150 in all, which is the quick swipe
        // that turns one page. If the second finger counted as well, the page or the click count
        // would come out higher than 1.
        for (var i = 1; i <= 10; i++)
        {
            f.Host.Input.SetFingers([(0, a - new Vector2(15f * i, 0f)), (1, b - new Vector2(15f * i, 0f))]);
            f.Host.Step();
        }

        f.Host.ReleaseTouches();
        f.Host.Step();
        f.Settle();
        Assert.Equal(1, f.Carousel.CurrentPage);
        Assert.Equal(1, f.PageSounds);
    }
}
