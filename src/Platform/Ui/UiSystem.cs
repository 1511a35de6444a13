using System.Numerics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// The runtime's UI: the window size, the canvases, and the pointer events. It runs in
/// <see cref="FramePhase.UiPointer"/>, right after input is sampled: it lists the widgets the pointer can
/// hit (tree order, later siblings and higher canvases on top), then handles the mouse's left button and
/// every touch. A pointer that goes down and comes up on the same pressable widget clicks it, checked
/// again at release so a widget hidden, disabled or destroyed in between is not clicked. A pointer that
/// moves <see cref="DragThreshold"/> pixels drags the scroll view under it (a button's press is then
/// cancelled). Scroll views glide afterwards. UI time is unscaled: menus work while the game is paused.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    /// <summary>The pointer id of the mouse; fingers use their own ids (0 and up).</summary>
    public const int MousePointer = -1;

    /// <summary>Pixels a pointer must move from its press before it drags a scroll view.</summary>
    public const float DragThreshold = 10f;

    private readonly GameRuntime _runtime;
    private readonly Roster<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = [];
    private readonly Roster<ScrollView> _scrollViews = new();
    private readonly Roster<UiInput> _inputs = new();
    private readonly List<HitEntry> _hits = [];
    private readonly List<PointerTrack> _tracks = [];
    private readonly PointerHandling _handling;

    private UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _handling = new PointerHandling(this);
        Focus = new UiFocus(this);
    }

    /// <summary>The keyboard's and gamepad's focus on the front screen or panel.</summary>
    public UiFocus Focus { get; }

    /// <summary>Pointer events are handled right after input is sampled.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.UiPointer, static r => new UiSystem(r));

    /// <summary>The UI of <paramref name="runtime"/>.</summary>
    public static UiSystem Of(GameRuntime runtime) => runtime.Schedule.Get<UiSystem>();

    /// <summary>The window's drawable size in pixels; the window sets it every frame. Starts at 1920×1080.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920f, 1080f);

    /// <summary>The active canvases in draw order (lowest first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _sorted;
        }
    }

    internal GameRuntime Runtime => _runtime;

    internal List<PointerTrack> Tracks => _tracks;

    /// <summary>Tells the UI the window's size in pixels; sizes of zero or less are ignored.</summary>
    public void SetScreenSize(Vector2 pixels)
    {
        if (pixels.X > 0f && pixels.Y > 0f && float.IsFinite(pixels.X) && float.IsFinite(pixels.Y))
            ScreenSize = pixels;
    }

    /// <summary>The top widget under a window position that catches the pointer, or null (the hit list of this frame).</summary>
    public Widget? HitTest(Vector2 position)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var entry = _hits[i];
            if (entry.Rect.Contains(position) && entry.Widget.IsLive() && entry.Widget.IsActiveAndEnabled)
                return entry.Widget;
        }

        return null;
    }

    /// <summary>Whether a tap at the middle of <paramref name="widget"/> would press it now: it can react, and nothing in front covers it.</summary>
    public bool IsReachable(Widget widget) => widget.CanReceivePointer() && PressTarget(HitTest(widget.Layout.ScreenRect.Centre)) == widget;

    /// <summary>Whether the mouse pointer is over a widget that catches it.</summary>
    public bool IsPointerOverUi() => HitTest(_runtime.Input.MousePosition) is not null;

    /// <summary>Whether the finger <paramref name="fingerId"/> (as in this frame's touches) is over a widget that catches it; false for a finger not on the screen.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        if (fingerId == MousePointer)
            return IsPointerOverUi();
        var input = _runtime.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == fingerId)
                return HitTest(touch.Position) is not null;
        }

        return false;
    }

    public void Run(GameRuntime runtime)
    {
        RebuildHits();
        var input = runtime.Input;
        var delta = runtime.Clock.UnscaledDeltaTime;
        if (PointerInputOn())
        {
            _handling.Mouse(input, delta);
            for (var i = 0; i < input.TouchCount; i++)
                _handling.Touch(input.GetTouch(i), delta);
        }

        Focus.Run(runtime, PointerInputOn());
        foreach (var view in _scrollViews)
            view.Glide(delta);
    }

    internal void Register(Canvas canvas) => _canvases.Join(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Leave(canvas);

    /// <summary>Whether pointer events are handled now: not while a scene's UI input object is switched off.</summary>
    public bool PointerInputOn()
    {
        foreach (var input in _inputs)
        {
            if (!input.IsActiveAndEnabled)
                return false;
        }

        return true;
    }

    internal void Register(UiInput input) => _inputs.Join(input);

    internal void Unregister(UiInput input) => _inputs.Leave(input);

    internal void Register(ScrollView view) => _scrollViews.Join(view);

    internal void Unregister(ScrollView view) => _scrollViews.Leave(view);

    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            // Stable insertion: equal sort orders keep their activation order.
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder)
                at--;
            _sorted.Insert(at, canvas);
        }
    }

    private void RebuildHits()
    {
        _hits.Clear();
        SortCanvases();
        foreach (var canvas in _sorted)
        {
            if (canvas.IsLive() && canvas.IsActiveAndEnabled)
                Collect(canvas.SceneObject, 1f, isRoot: true);
        }
    }

    private void Collect(SceneObject obj, float alpha, bool isRoot)
    {
        if (obj.IsDestroyed || !obj.ActiveInTree || (!isRoot && obj.Get<Canvas>() is not null))
            return;
        var group = obj.Get<WidgetGroup>();
        if (group is not null)
        {
            alpha *= group.Alpha;
            if (group.PassesPointerAt(alpha))
                return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsDestroyed: false, IsActiveAndEnabled: true, CatchesPointer: true } widget)
                _hits.Add(new HitEntry(widget, widget.Layout.ScreenRect));
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].SceneObject, alpha, isRoot: false);
    }

    /// <summary>The pressable widget a hit presses: the nearest pressable one from the hit up; null when that one cannot react now.</summary>
    internal static Widget? PressTarget(Widget? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { IsPressable: true } w && !w.IsDestroyed)
                    return w.CanReceivePointer() ? w : null;
            }

            if (t.SceneObject.Get<Canvas>() is not null)
                break;
        }

        return null;
    }

    /// <summary>The scroll view a press on <paramref name="hit"/> may drag: the nearest one from the hit up that can react.</summary>
    internal static ScrollView? ScrollTarget(Widget? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var view = t.SceneObject.Get<ScrollView>();
            if (view is not null)
                return view.CanReceivePointer() ? view : null;
        }

        return null;
    }

    internal static bool IsTouchEnd(TouchPhase phase) => phase is TouchPhase.Ended or TouchPhase.Canceled;
}
