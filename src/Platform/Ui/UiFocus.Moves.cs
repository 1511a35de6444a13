using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>How the focus moves: to the nearest row or column of buttons in the pushed direction and the nearest button across in it, or along the reading order with Tab.</summary>
public sealed partial class UiFocus
{
    private static readonly Vector2 TabForward = new(float.PositiveInfinity, 0f);
    private static readonly Vector2 TabBack = new(float.NegativeInfinity, 0f);

    /// <summary>The push of this frame in screen directions (y down); Tab reads as an infinite step along the reading order.</summary>
    private static Vector2 Move(InputKit input, bool sideways)
    {
        if (input.GetKeyDown(Key.Tab))
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? TabBack : TabForward;
        var (x, y) = input.StickPush;
        var dx = (input.GetKeyDown(Key.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DPadRight) || x > 0 ? 1 : 0)
            - (input.GetKeyDown(Key.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DPadLeft) || x < 0 ? 1 : 0);
        var dy = (input.GetKeyDown(Key.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DPadDown) || y < 0 ? 1 : 0)
            - (input.GetKeyDown(Key.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DPadUp) || y > 0 ? 1 : 0);
        if (!sideways)
            dx = 0;
        return new Vector2(dx, dy);
    }

    private void Step(Vector2 move)
    {
        if (_candidates.Count == 0)
            return;
        // The first push only shows where the focus is: the default button, or the first one.
        if (Focused is null || !_steered)
        {
            var start = Focused ?? (Front!.Default is { } d && _candidates.Contains(d) ? d : _candidates[0]);
            Focus(start);
            return;
        }

        if (float.IsInfinity(move.X))
        {
            var at = _candidates.IndexOf(Focused);
            var next = (at + (move.X > 0 ? 1 : _candidates.Count - 1)) % _candidates.Count;
            Focus(_candidates[next]);
            return;
        }

        var from = Focused.Layout.ScreenRect;
        var direction = Vector2.Normalize(move);
        var best = (move.X == 0f || move.Y == 0f ? NextInLine(from, direction) : null) ?? Ahead(from.Centre, direction);
        if (best is not null)
            Focus(best);
    }

    /// <summary>For a slant push, or when nothing lies wholly past the focused button: straight ahead beats nearer but far to the side.</summary>
    private Button? Ahead(Vector2 from, Vector2 direction)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var offset = candidate.Layout.ScreenRect.Centre - from;
            var along = Vector2.Dot(offset, direction);
            if (candidate == Focused || along <= 1f)
                continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
                (best, bestScore) = (candidate, score);
        }

        return best;
    }

    /// <summary>
    /// As on a grid, for a push straight up, down or sideways: of the buttons wholly past the focused one
    /// that way, the nearest line (the next row, or the next column), and in it the one nearest across; so a
    /// push down from a tab enters the page's first row even when that row's buttons sit far to one side.
    /// Null when no button lies past the focused one.
    /// </summary>
    private Button? NextInLine(PixelRect from, Vector2 direction)
    {
        var reach = Extent(from, direction);
        var fromFar = Vector2.Dot(from.Centre, direction) + 0.5f * reach;
        Button? nearest = null;
        var nearestEdge = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var rect = candidate.Layout.ScreenRect;
            var edge = Vector2.Dot(rect.Centre, direction) - 0.5f * Extent(rect, direction);
            // Touching or a little overlapping still counts as past: rows are packed tight.
            if (candidate != Focused && edge >= fromFar - 0.25f * reach && edge < nearestEdge)
                (nearest, nearestEdge) = (candidate, edge);
        }

        if (nearest is null)
            return null;
        var line = nearestEdge + 0.5f * Extent(nearest.Layout.ScreenRect, direction);
        Button? best = null;
        var bestAcross = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var rect = candidate.Layout.ScreenRect;
            var edge = Vector2.Dot(rect.Centre, direction) - 0.5f * Extent(rect, direction);
            if (candidate == Focused || edge < fromFar - 0.25f * reach || edge > line)
                continue;
            var offset = rect.Centre - from.Centre;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (across < bestAcross)
                (best, bestAcross) = (candidate, across);
        }

        return best;
    }

    private static float Extent(PixelRect rect, Vector2 direction) => MathF.Abs(rect.Width * direction.X) + MathF.Abs(rect.Height * direction.Y);

    // By index, not by enumerator: a panel in front is walked every frame, and a steady frame allocates nothing.
    private void Gather(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInTree)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button button && _ui.IsReachable(button))
                _candidates.Add(button);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Gather(children[i].SceneObject);
    }

    /// <summary>The buttons under <paramref name="scope"/> that a tap at their centre would press now, in reading order.</summary>
    private void Collect(FocusScope scope)
    {
        _candidates.Clear();
        Gather(scope.SceneObject);

        _candidates.Sort(static (a, b) =>
        {
            var (ra, rb) = (a.Layout.ScreenRect, b.Layout.ScreenRect);
            // Rows first (buttons whose middles are within half a height count as one row), then left to right.
            var dy = ra.Centre.Y - rb.Centre.Y;
            if (MathF.Abs(dy) > MathF.Min(ra.Height, rb.Height) * 0.5f)
                return dy < 0 ? -1 : 1;
            return ra.Centre.X.CompareTo(rb.Centre.X);
        });
    }
}
