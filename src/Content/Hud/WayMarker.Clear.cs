using System.Numerics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

public sealed partial class WayMarker
{
    // Room left between the marker and a panel it moves off, and the step it slides by, in canvas units.
    private const float ClearGap = 14f;
    private const float SlideStep = 8f;

    // The HUD's panels and buttons the marker keeps off, so it never covers the task list, the countdown,
    // the hint, the action button or the on-screen controls; gathered once the HUD is there.
    private readonly List<LayoutRect> _keepOff = new(24);

    /// <summary>Whether the marker was moved off a HUD panel or button this frame (it then points the way from where it sits).</summary>
    public bool MovedClear { get; private set; }

    private void GatherKeepOff()
    {
        if (_keepOff.Count > 0 || !Hud.IsLive())
            return;
        var hud = Hud!;
        foreach (var panel in (ReadOnlySpan<SceneObject?>)[hud.TaskPanel, hud.taskPanelOn, hud.infoPanelOn, hud.navButton, hud.TimerParentObj,
                     hud.skipLevel, hud.pausebutton, hud.infoButton, hud.SoundOnButton, hud.SoundOffButton, hud.skipTimeLineButton, HudHint.In(Runtime)?.Strip])
            KeepOff(panel);
        // The joystick, jump, run and action buttons.
        if (hud.ControlsGroup.IsLive())
        {
            foreach (var control in hud.ControlsGroup!.SceneObject.Transform.Children)
                KeepOff(control.SceneObject);
        }
    }

    private void KeepOff(SceneObject? panel)
    {
        if (panel.IsLive() && panel!.Get<LayoutRect>() is { } rect && rect != Marker)
            _keepOff.Add(rect);
    }

    /// <summary>
    /// The spot nearest <paramref name="at"/> where the marker, <paramref name="half"/> its size across,
    /// covers no HUD panel or button and stays inside <paramref name="min"/> to <paramref name="max"/>:
    /// <paramref name="at"/> itself when that is clear; else it slides along the screen's edge it waits at
    /// (<paramref name="onEdge"/>), in from it where that edge is full, or any way at all over the view.
    /// Where nothing is clear it stays.
    /// </summary>
    private Vector2 KeepClear(Vector2 at, Vector2 half, Vector2 min, Vector2 max, bool onEdge, float scale)
    {
        MovedClear = false;
        var gap = ClearGap * scale;
        // Put on the edge by arithmetic, the marker can stand a rounding outside the bounds it slides in,
        // and then every spot along that edge would be refused.
        if (onEdge)
            at = Vector2.Clamp(at, min, max);
        if (IsClear(at, half, gap))
            return at;
        // At the left or right edge it slides up and down it; at the top or bottom, along it. Where that
        // edge is full (the task list above, the joystick below), it moves in from the edge instead.
        var upDown = !onEdge || at.X <= min.X + 1f || at.X >= max.X - 1f;
        var across = !onEdge || !upDown;
        var step = SlideStep * scale;
        var reach = MathF.Max(max.X - min.X, max.Y - min.Y);
        // At the edge the marker's side of the screen is the side to turn to: sliding off a panel it never
        // crosses the middle, or it would send the player the wrong way round.
        var middle = (min.X + max.X) * 0.5f;
        var side = onEdge ? MathF.Sign(at.X - middle) : 0f;
        for (var pass = 0; pass < 2; pass++, (upDown, across) = (true, true))
        {
            for (var d = step; d <= reach; d += step)
            {
                for (var way = -1; way <= 1; way += 2)
                {
                    if (upDown && Free(at + new Vector2(0f, way * d), out var found) || across && Free(at + new Vector2(way * d, 0f), out found))
                    {
                        MovedClear = true;
                        return found;
                    }
                }
            }
        }

        return at;

        bool Free(Vector2 spot, out Vector2 clear)
        {
            clear = spot;
            return spot.X >= min.X && spot.X <= max.X && spot.Y >= min.Y && spot.Y <= max.Y && (spot.X - middle) * side >= 0f && IsClear(spot, half, gap);
        }
    }

    private bool IsClear(Vector2 at, Vector2 half, float gap)
    {
        foreach (var rect in _keepOff)
        {
            if (!rect.IsLive() || !rect.SceneObject.ActiveInTree)
                continue;
            var r = rect.ScreenRect;
            if (at.X + half.X + gap > r.X && at.X - half.X - gap < r.Right && at.Y + half.Y + gap > r.Y && at.Y - half.Y - gap < r.Bottom)
                return false;
        }

        return true;
    }
}
