using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006, IDE0044, CS0169 // field names are the ones the carousel's layout uses; temp is kept for it

/// <summary>
/// The level-selection carousel: full-width pages of the activities side by side (or stacked), turned by
/// the arrows or by swiping, snapping to the nearest page, with page indicators, the locks from the saved
/// progress, the watch-video button on the first locked page, and select and back. It sits on the scroll
/// view whose content holds the pages.
/// </summary>
public sealed partial class ScrollSnapRect : SingletonComponent<ScrollSnapRect>
{
    /// <summary>The saved index of the activity the game scene starts with.</summary>
    public const string ActivityKey = "Activity";

    /// <summary>The saved index of the highest unlocked activity.</summary>
    public const string UnlockedKey = "Unlocked_Activity";

    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public SceneObject? prevButton;
    public SceneObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public Transform? pageSelectionIcons;

    private int _fastSwipeThresholdMaxLimit;
    private ScrollView? _scrollRectComponent;
    private LayoutRect? _scrollRectRect;
    private LayoutRect? _container;
    private bool _horizontal;
    private int _pageCount;
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    private readonly List<Vector2> _pagePositions = [];
    private int temp;
    private bool _dragging;
    private float _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    private int _previousPageSelectionIndex;
    private readonly List<Image?> _pageSelectionImages = [];

    public SceneObject[] Levels = [];
    public AudioSource? Button_Sound;
    public AudioSource? Select_Sound;
    public SceneObject? Select_Btn;
    public SceneObject? loading;
    public SceneObject? Event_System;
    public Template? watchAddButton;
    private Button? TempAdBtn;

    /// <summary>The page shown now (or being glided to).</summary>
    public int CurrentPage => _currentPage;

    /// <summary>How many pages the content holds.</summary>
    public int PageCount => _pageCount;

    /// <summary>Whether the content is gliding to a page.</summary>
    public bool IsGliding => _lerp;

    /// <summary>The content position that centres each page.</summary>
    public IReadOnlyList<Vector2> PagePositions => _pagePositions;

    /// <summary>The watch-video button placed now, if any.</summary>
    public Button? WatchVideoButton => TempAdBtn.IsLive() ? TempAdBtn : null;

    protected override void OnStarted()
    {
        // Menus are entered from play: free what the last level left before laying out.
        GC.Collect();
        _scrollRectComponent = Get<ScrollView>();
        _scrollRectRect = Get<LayoutRect>();
        _container = _scrollRectComponent?.Content;
        if (!_scrollRectComponent.IsLive() || !_container.IsLive() || !_scrollRectRect.IsLive())
        {
            Runtime.Log.Error($"ScrollSnapRect on '{Name}' needs a scroll view with content on its object; the carousel does nothing");
            return;
        }

        _pageCount = _container.Transform.ChildCount;
        var scroll = _scrollRectComponent;
        if (scroll.Horizontal && !scroll.Vertical)
        {
            _horizontal = true;
        }
        else if (!scroll.Horizontal && scroll.Vertical)
        {
            _horizontal = false;
        }
        else
        {
            Runtime.Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }

        _lerp = false;
        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        if (_showPageSelection)
            SetPageSelection(startingPage);
        nextButton?.Get<Button>()?.OnClick.AddListener(NextScreen);
        prevButton?.Get<Button>()?.OnClick.AddListener(PreviousScreen);
        scroll.OnBeginDrag.AddListener(OnBeginDrag);
        scroll.OnDrag.AddListener(OnDrag);
        scroll.OnEndDrag.AddListener(OnEndDrag);
        Unlocker();
        Unlocker_Checker();
        GoogleAnalyticMsg("Level Selection");
    }

    public void GoogleAnalyticMsg(string Msg) => ShellLoads.GoogleAnalyticMsg(this, Msg);
}
