/*
 * Builds the level-selection scene that the carousel tests run against and gives them handles to
 * its parts. The constructor first stores preferences and registers services and scenes, then has
 * the host build the scene through Build, which wires the carousel's references by hand. Tests
 * then step the host, drive it with Swipe, clicks or direct calls, wait with Settle, and read the
 * carousel, the recorders and the page sound count. Disposing the fixture disposes the host and
 * with it the running scene.
 */
using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Services;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.ui;

/// <summary>
/// A level-selection scene in miniature: a carousel of <c>pages</c> pages of a given width in the middle of
/// a 1920×1080 canvas (one pixel per unit), arrows, dots, select, the watch-video template, the scene's UI
/// input object, and recording ad and analytics services. "Gamplay" and "MainMenu" are empty scenes.
/// </summary>
public sealed class CarouselFixture : IDisposable
{
    public static readonly Vector2 Centre = new(960f, 540f);

    public CarouselFixture(int pages = 5, float pageWidth = 720f, int? unlocked = 0, bool withAnalytics = true, int startingPage = 0)
    {
        // Passing null leaves the key unwritten, which differs from storing 0.
        if (unlocked is { } u)
            Host.Runtime.Preferences.SetInt(ScrollSnapRect.UnlockedKey, u);
        // Preferences, services and the catalogue are filled before Host.Build, so that anything
        // the scene reads while it is built or started finds them.
        Host.Runtime.Preferences.SetInt("Show_Ads", 1);
        Ads.Ready.Add(AdKind.Interstitial);
        Ads.Ready.Add(AdKind.RewardedVideo);
        Host.Runtime.Services.Set<IAdProvider>(Ads);
        if (withAnalytics)
            Host.Runtime.Services.Set<IAnalyticsClient>(Analytics);
        Host.Catalog.Add("Gamplay", _ => { }).Add("MainMenu", _ => { });
        Host.Build(scene => Build(scene, pages, pageWidth, startingPage), "LevelSelection");
    }

    public GameHost Host { get; } = new();

    public RecordingAdProvider Ads { get; } = new();

    public RecordingAnalyticsClient Analytics { get; } = new();

    public ScrollSnapRect Carousel { get; private set; } = null!;

    public LayoutRect Content { get; private set; } = null!;

    public Button Select { get; private set; } = null!;

    public Button Next { get; private set; } = null!;

    public SceneObject Loading { get; private set; } = null!;

    public SceneObject EventSystem { get; private set; } = null!;

    /// <summary>
    /// Counts starts in the mixer's history by source name. The name must match the "PageSound"
    /// object made in Build; if one is renamed alone, this gives 0 for every test.
    /// </summary>
    public int PageSounds => AudioMixer.Of(Host.Runtime).History.Count(r => r.Source == "PageSound");

    public Button PageButton(int i) => Carousel.Levels[i].Get<Button>()!;

    /// <summary>Drags with the mouse from the centre by <paramref name="dx"/> pixels over <paramref name="frames"/> moves.</summary>
    public void Swipe(float dx, int frames) => Host.Drag(Centre, Centre + new Vector2(dx, 0f), frames);

    /// <summary>
    /// Steps until the glide is over, for at most 300 steps. The result is not returned, so callers
    /// assert the page or position they expect afterwards.
    /// </summary>
    public void Settle() => Host.StepUntil(() => !Carousel.IsGliding, 300);

    private void Build(Scene scene, int pages, float pageWidth, int startingPage)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var view = canvas.CreateChild("Carousel");
        view.Add<LayoutRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(pageWidth, 400f));
        var scroll = view.Add<ScrollView>();
        (scroll.Horizontal, scroll.Vertical, scroll.Inertia) = (true, false, false);
        var content = view.CreateChild("Content");
        // Anchored to the middle across and stretched from bottom to top. The width in SizeDelta
        // is therefore the full width of the pages, while a height of 0 means as tall as the view.
        Content = content.Add<LayoutRect>();
        (Content.AnchorMin, Content.AnchorMax) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        scroll.Content = Content;
        var levels = new SceneObject[pages];
        for (var i = 0; i < pages; i++)
        {
            levels[i] = content.CreateChild($"Page{i}");
            levels[i].Add<LayoutRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(pageWidth, 400f));
            // Pages start disabled, so a page found interactable in a test was enabled by the
            // carousel and not by this set-up.
            levels[i].Add<Button>().Interactable = false;
        }

        // The component is added first and its references are assigned after, within the same
        // build step. Tests step the host before they rely on its state.
        Carousel = view.Add<ScrollSnapRect>();
        Carousel.startingPage = startingPage;
        Carousel.Levels = levels;
        // The arrows lie clear of the pages: at 0.1 and 0.9 of 1920 they are centred on 192 and
        // 1728, while a 720 wide view reaches from 600 to 1320. A swipe from the centre by the
        // distances used in the tests does not begin on them.
        Carousel.prevButton = Widget<Button>(canvas, "Prev", new Vector2(0.1f, 0.5f)).SceneObject;
        Next = Widget<Button>(canvas, "Next", new Vector2(0.9f, 0.5f));
        Carousel.nextButton = Next.SceneObject;
        Select = Widget<Button>(canvas, "Select", new Vector2(0.5f, 0.1f));
        // Bound as a real click handler, so a test that clicks the button goes through the input
        // system and is stopped when that is switched off.
        Select.OnClick.Bind(Carousel.Select_Level);
        Carousel.Select_Btn = Select.SceneObject;
        Carousel.unselectedPage = Sprite.Of(SpriteShape.Ring, 20f);
        Carousel.selectedPage = Sprite.Of(SpriteShape.Dot, 30f);
        var dots = canvas.CreateChild("Dots");
        // One dot for each page, in page order. They do not catch the pointer, so they cannot take
        // a press or drag meant for something else.
        for (var i = 0; i < pages; i++)
            dots.CreateChild($"Dot{i}").Add<Image>().CatchesPointer = false;
        Carousel.pageSelectionIcons = dots.Transform;
        Carousel.watchAddButton = new Template("Watch", obj => obj.Add<Button>());
        // Named for PageSounds, which looks for this string. The select sound has its own source
        // and name and so is not counted as a page turn.
        Carousel.Button_Sound = canvas.CreateChild("PageSound").Add<AudioSource>();
        Carousel.Button_Sound.Clip = ClipSynth.Click();
        Carousel.Select_Sound = canvas.CreateChild("SelectSound").Add<AudioSource>();
        Carousel.Select_Sound.Clip = ClipSynth.Click();
        Loading = canvas.CreateChild("Loading");
        // Hidden at first, so that seeing it active later proves that the selection showed it.
        Loading.SetActive(false);
        Carousel.loading = Loading;
        EventSystem = scene.CreateObject("EventSystem");
        EventSystem.Add<UiInput>();
        Carousel.Event_System = EventSystem;
    }

    /// <summary>
    /// Makes a 120 by 120 child at the given fraction of its parent. The layout is added before the
    /// widget, which gives the widget an area that a pointer can hit.
    /// </summary>
    private static T Widget<T>(SceneObject parent, string name, Vector2 anchor) where T : Widget, new()
    {
        var obj = parent.CreateChild(name);
        obj.Add<LayoutRect>().Place(anchor, new Vector2(120f, 120f));
        return obj.Add<T>();
    }

    public void Dispose() => Host.Dispose();
}
