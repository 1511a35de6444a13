using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using Raylib_cs;
using Image = FamilyDays.Platform.Ui.Image;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>
/// Draws the runtime's widget trees with Raylib, in tree order (later siblings on top), canvases lowest
/// sort order first, then the immediate-mode labels. Call <see cref="Draw"/> once per frame inside the
/// window's drawing, after the 3D scene. Group opacity multiplies down the tree; inactive objects are
/// skipped, except a panel still leaving (<see cref="LeaveEase"/>). Sizes scale with each canvas. A steady frame allocates nothing on the managed heap.
/// </summary>
public sealed class UiPainter
{
    private readonly Font _font;
    private readonly TextPainter _text;
    private long _frames;
    private UiFocus? _focus;

    /// <summary>A painter drawing text with <paramref name="font"/>; the caller owns the font and unloads it.</summary>
    public UiPainter(Font font)
    {
        _font = font;
        _text = new TextPainter(font);
    }

    /// <summary>Draws every active canvas of <paramref name="runtime"/>, then its immediate-mode labels.</summary>
    public void Draw(GameRuntime runtime)
    {
        var ui = UiSystem.Of(runtime);
        _focus = ui.Focus.Showing ? ui.Focus : null;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsLive() && canvas.IsActiveAndEnabled)
                DrawTree(canvas.SceneObject, 1f, canvas.ScaleFactor, isRoot: true, default);
        }

        var labels = runtime.ImmediateUi.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            var at = l.Position;
            var column = (int)l.Alignment % 3;
            if (column > 0)
            {
                var width = Raylib.MeasureTextEx(_font, l.Text, l.FontSize, l.FontSize / 10f).X;
                at.X += (l.Size.X - width) * (column * 0.5f);
            }

            Raylib.DrawTextEx(_font, l.Text, at + new System.Numerics.Vector2(2f, 2f), l.FontSize, l.FontSize / 10f, new Color(0, 0, 0, 140));
            Raylib.DrawTextEx(_font, l.Text, at, l.FontSize, l.FontSize / 10f, Shapes.ToColor(l.Colour));
        }

        // Now and then drop the wrap cache of labels whose scene is gone.
        if (++_frames % 600 == 0)
            _text.Forget(static label => !label.IsLive());
    }

    private void DrawTree(SceneObject obj, float alpha, float scale, bool isRoot, UiZoom zoom, LeaveEase? leaving = null)
    {
        if (obj.IsDestroyed || (!isRoot && obj.Get<Canvas>() is not null))
            return;
        var leaveScale = 1f;
        if (leaving is null ? !obj.ActiveInTree : !obj.ActiveSelf)
        {
            // A panel on its way out is drawn as it was, fading and shrinking, while the game already has it hidden.
            if (leaving is not null || isRoot || obj.Get<LeaveEase>() is not { } leave || !leave.TryGetLeaving(out var fade, out leaveScale))
                return;
            leaving = leave;
            alpha *= fade;
            if (leave.Shrinks is not null)
                leaveScale = 1f;
        }

        if (leaving?.Shrinks == obj && leaving.TryGetLeaving(out _, out var shrink))
            leaveScale = shrink;
        var group = obj.Get<WidgetGroup>();
        if (group is not null)
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0.003f)
            return;
        // A panel whose object is scaled (a pop-in tween, a leave) is drawn grown or shrunk about its own middle.
        var grow = obj.Transform.LocalScale.X * leaveScale;
        if (!isRoot && grow > 0f && MathF.Abs(grow - 1f) > 1e-3f && obj.Get<LayoutRect>() is { } box)
            zoom = zoom.Around(box.ScreenRect.Centre, grow);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsDestroyed: false } widget && (leaving is null ? widget.IsActiveAndEnabled : widget.Enabled))
                DrawWidget(widget, alpha, scale * zoom.Factor, zoom);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawTree(children[i].SceneObject, alpha, scale, isRoot: false, zoom, leaving);
    }

    private void DrawWidget(Widget widget, float alpha, float scale, UiZoom zoom)
    {
        var rect = zoom.Apply(widget.Layout.ScreenRect);
        switch (widget)
        {
            case Image image:
                WidgetLooks.Image(image, rect, alpha, scale);
                break;
            case Button button:
                WidgetLooks.Button(button, rect, alpha, scale);
                if (_focus is not null && _focus.Focused == button)
                    FocusRing.Draw(rect, alpha, scale, _focus.ShownFor);
                break;
            case TextLabel label:
                _text.Draw(label, rect, scale, alpha);
                break;
            case Slider slider:
                WidgetLooks.Slider(slider, rect, alpha, scale);
                break;
            case OnScreenJoystick stick:
                WidgetLooks.Joystick(stick, rect, alpha);
                break;
            case OnScreenButton control:
                WidgetLooks.ControlButton(control, rect, alpha);
                break;
        }
    }
}
