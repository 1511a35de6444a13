using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Shell;

/// <summary>
/// "LevelSelection": a full-width carousel of the activities with arrows, page dots, the watch-video
/// button on the first locked page, select, back and rate. The pages come from <see cref="LevelPages"/>.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    // The space between the dots of one day and the next.
    private const float DayGap = 40f;

    /// <summary>The carousel's width in canvas units: one page.</summary>
    public const float PageWidth = 1920f;

    public static void Build(Scene scene) => Build(scene, LevelPages.All);

    public static void Build(Scene scene, IReadOnlyList<LevelPageInfo> pages)
    {
        var canvas = ShellArt.Canvas(scene, "LevelSelectionCanvas");
        ShellArt.Backdrop(canvas);
        Text(canvas, "Heading", "Choose an activity", new Vector2(0.5f, 1f), new Vector2(1200f, 110f), 76f, Ink, new Vector2(0f, -90f));

        var carouselObj = Box(canvas, "Carousel", ShellArt.Centre, new Vector2(PageWidth, 640f), new Vector2(0f, 40f));
        // Full width whatever the window's shape: one page is exactly the width of the screen.
        var carouselRect = carouselObj.Get<LayoutRect>()!;
        (carouselRect.AnchorMin, carouselRect.AnchorMax, carouselRect.SizeDelta) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 640f));
        var view = carouselObj.Add<ScrollView>();
        (view.Horizontal, view.Vertical, view.Inertia) = (true, false, false);
        var contentObj = carouselObj.CreateChild("Content");
        var content = contentObj.Add<LayoutRect>();
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), ShellArt.Centre);
        view.Content = content;
        var levels = new SceneObject[pages.Count];
        for (var i = 0; i < pages.Count; i++)
            levels[i] = LevelPage.Build(contentObj, i, pages[i], PageWidth, 640f);

        var carousel = carouselObj.Add<ScrollSnapRect>();
        carousel.Levels = levels;
        // The carousel opens on the level the player is at, not on the first page (a level opened beyond
        // what is unlocked, as --level can, opens on the highest unlocked one).
        var prefs = scene.Runtime.Preferences;
        var current = Math.Min(prefs.GetInt(ScrollSnapRect.ActivityKey), prefs.GetInt(ScrollSnapRect.UnlockedKey));
        carousel.startingPage = Math.Clamp(current, 0, Math.Max(pages.Count - 1, 0));
        carousel.prevButton = Button(canvas, "PrevButton", new Vector2(0f, 0.5f), new Vector2(130f, 130f), Orange, SpriteShape.ArrowLeft, null, new Vector2(140f, 20f)).SceneObject;
        carousel.nextButton = Button(canvas, "NextButton", new Vector2(1f, 0.5f), new Vector2(130f, 130f), Orange, SpriteShape.ArrowRight, null, new Vector2(-140f, 20f)).SceneObject;
        carousel.unselectedPage = Sprite.Of(SpriteShape.Ring, 30f);
        carousel.selectedPage = Sprite.Of(SpriteShape.Dot, 40f);
        carousel.pageSelectionIcons = Dots(canvas, pages, carousel.unselectedPage).Transform;

        var select = Button(canvas, "SelectButton", new Vector2(0.5f, 0f), new Vector2(420f, 130f), Green, SpriteShape.Play, "Play", new Vector2(0f, 50f));
        select.OnClick.Bind(carousel.Select_Level);
        carousel.Select_Btn = select.SceneObject;
        var back = Button(canvas, "BackButton", new Vector2(0f, 1f), new Vector2(130f, 130f), Blue, SpriteShape.Home, null, new Vector2(110f, -90f));
        back.OnClick.Bind(carousel.Back);
        Button(canvas, "RateButton", new Vector2(1f, 1f), new Vector2(130f, 130f), Orange, SpriteShape.Star, null, new Vector2(-110f, -90f)).OnClick.Bind(carousel.RateUs);

        carousel.watchAddButton = new Template("WatchVideoButton", WatchVideo);
        carousel.Button_Sound = ShellSounds.Source(canvas, "PageSound");
        carousel.Select_Sound = ShellSounds.Source(canvas, "SelectSound");
        carousel.Event_System = scene.CreateObject("EventSystem");
        carousel.Event_System.Add<UiInput>();
        carousel.loading = ShellArt.LoadingPanel(canvas);
        canvas.Add<CarouselKeys>().Carousel = carousel;
        // Left and right turn the pages here, as the arrows on the screen do.
        var scope = canvas.Add<FocusScope>();
        (scope.Default, scope.Back, scope.SidewaysMovesFocus) = (select, back, false);
    }

    // The watch-video button sits low on the locked page's card.
    private static void WatchVideo(SceneObject obj)
    {
        obj.Add<LayoutRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(580f, 110f), new Vector2(0f, 10f));
        var button = obj.Add<Button>();
        button.NormalColour = Red;
        button.PressedColour = Rgba.Lerp(Red, Rgba.Black, 0.15f);
        var icon = Box(obj, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(60f, 2f)).Add<Image>();
        icon.Sprite = Sprite.Of(SpriteShape.Play);
        icon.CatchesPointer = false;
        // From a gap after the icon (which ends 88 in) to 24 before the right end.
        var label = Text(obj, "Caption", "Watch a video to unlock", ShellArt.Centre, new Vector2(448f, 110f), 34f, Rgba.White, new Vector2(42f, 2f));
        label.Wrap = false;
        label.ShrinkToFit = true;
    }

    // One dot per page, with a gap where one day ends and the next begins.
    private static SceneObject Dots(SceneObject canvas, IReadOnlyList<LevelPageInfo> pages, Sprite unselected)
    {
        var count = pages.Count;
        var days = count == 0 ? 0 : 1 + Enumerable.Range(1, count - 1).Count(i => pages[i].Day != pages[i - 1].Day);
        var row = Box(canvas, "PageDots", new Vector2(0.5f, 0f), new Vector2(count * 60f + Math.Max(days - 1, 0) * DayGap, 60f), new Vector2(0f, 200f));
        var x = 30f;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && pages[i].Day != pages[i - 1].Day)
                x += DayGap;
            var dot = Box(row, $"Dot{i + 1}", new Vector2(0f, 0.5f), unselected.NativeSize, new Vector2(x, 0f)).Add<Image>();
            x += 60f;
            dot.Sprite = unselected;
            dot.Colour = Ink;
            dot.CatchesPointer = false;
        }

        return row;
    }
}
