using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// Base of the visible widgets. A widget's rectangle is the <see cref="LayoutRect"/> on its object (one is
/// added when missing). With <see cref="CatchesPointer"/> it is hit by the pointer and counts as "pointer
/// over the UI"; whether it reacts is up to the widget (<see cref="AcceptsPointer"/>) and the groups above.
/// The behaviour lives here; the window's painter draws it from these fields.
/// </summary>
public abstract class Widget : Component
{
    private LayoutRect? _layout;

    /// <summary>The tint the painter draws with (text colour for labels).</summary>
    public Rgba Colour = Rgba.White;

    /// <summary>Whether the pointer can hit this widget.</summary>
    public bool CatchesPointer = true;

    /// <summary>The widget's rectangle.</summary>
    public LayoutRect Layout
    {
        get
        {
            if (_layout.IsLive())
                return _layout;
            _layout = Get<LayoutRect>() ?? SceneObject.Add<LayoutRect>();
            return _layout;
        }
    }

    /// <summary>Whether the widget itself takes pointer events now (a button's interactable flag).</summary>
    public virtual bool AcceptsPointer => false;

    /// <summary>Whether the widget is pressed by a pointer (buttons, sliders, on-screen controls), interactable or not.</summary>
    protected internal virtual bool IsPressable => false;

    /// <summary>Whether a scroll view under the widget may take its press over once the pointer drags (buttons do; sliders keep it).</summary>
    protected internal virtual bool YieldsToScroll => false;

    /// <summary>Whether the widget would react to a pointer now: live, active and enabled, accepting, and under groups that let it.</summary>
    public bool CanReceivePointer()
    {
        if (!this.IsLive() || !IsActiveAndEnabled || !CatchesPointer || !AcceptsPointer)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.Get<WidgetGroup>();
            if (group is not null && (!group.Interactable || group.PassesPointerAt(group.Alpha)))
                return false;
        }

        return true;
    }

    /// <summary>A pointer went down on the widget.</summary>
    protected internal virtual void PointerPressed(in PointerDrag e) { }

    /// <summary>The pointer that went down on the widget moved (wherever it is now).</summary>
    protected internal virtual void PointerMoved(in PointerDrag e) { }

    /// <summary>That pointer lifted; <paramref name="click"/> when it lifted over this widget and it still accepts.</summary>
    protected internal virtual void PointerReleased(in PointerDrag e, bool click) { }

    /// <summary>The press was taken over by a scroll drag, or the widget went away: no click follows.</summary>
    protected internal virtual void PointerCancelled() { }
}
