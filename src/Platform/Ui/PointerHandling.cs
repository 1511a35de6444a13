/*
 * Presses, drags and releases from the mouse and from touches run through the same three steps,
 * Began, Moved and Ended, with one PointerTrack per pointer that is down. The track, kept in the
 * UI system's list, remembers the pressed widget and the scroll view that may take over. Once the
 * pointer is far enough from where it went down, the widget is cancelled and the scroll view drags
 * instead. Moved and Ended ignore an id without a track that is down, so Began must come first.
 */
using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>Turns each pointer's press, moves and release into widget presses, clicks and scroll drags.</summary>
internal sealed class PointerHandling(UiSystem ui)
{
    public void Mouse(InputKit input, float delta)
    {
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(0))
            Began(UiSystem.MousePointer, position);
        else if (input.GetMouseButton(0))
            Moved(UiSystem.MousePointer, position, input.MouseDelta, delta);

        // Not "else": a click pressed and released between two frames goes down and up in this one.
        if (input.GetMouseButtonUp(0))
            Ended(UiSystem.MousePointer, position, cancelled: false);
    }

    public void Touch(Touch touch, float delta)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Began(touch.FingerId, touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Moved(touch.FingerId, touch.Position, touch.DeltaPosition, delta);
                break;
            default:
                Ended(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Canceled);
                break;
        }
    }

    private void Began(int id, Vector2 position)
    {
        var track = Track(id, create: true)!;
        // The same id went down again with no release in between, so the widget still held is
        // cancelled before Reset forgets it.
        if (track.Down)
            Cancel(track);
        track.Reset(id, position);
        var hit = ui.HitTest(position);
        var pressed = UiSystem.PressTarget(hit);
        var e = new PointerDrag(id, position, Vector2.Zero, position);
        if (pressed is not null)
        {
            track.Pressed = pressed;
            pressed.PointerPressed(e);
        }

        // A widget that does not yield leaves Scroll null, so the distance test in Moved can never
        // take the press from it.
        if (pressed is null || pressed.YieldsToScroll)
            track.Scroll = UiSystem.ScrollTarget(hit);
    }

    private void Moved(int id, Vector2 position, Vector2 movement, float delta)
    {
        var track = Track(id, create: false);
        if (track is null)
            return;
        var e = new PointerDrag(id, position, movement, track.PressPosition);
        if (!track.Dragging && track.Scroll is not null && Vector2.Distance(position, track.PressPosition) >= UiSystem.DragThreshold)
        {
            if (track.Pressed.IsLive())
                track.Pressed.PointerCancelled();
            // Cleared even if the scroll view then refuses the drag, so the release brings no
            // click.
            track.Pressed = null;
            // One finger drags a scroll view at a time; a second finger on it neither drags nor presses.
            if (track.Scroll.CanReceivePointer() && !track.Scroll.IsDragging)
            {
                track.Dragging = true;
                track.Scroll.BeginDrag(e);
                // The first drag carries the whole way from the press, so the content stays under the finger.
                e = e with { Delta = position - track.PressPosition };
            }
            else
            {
                track.Scroll = null;
            }
        }

        if (track.Dragging)
        {
            if (track.Scroll.IsLive())
                track.Scroll.Drag(e, delta);
            return;
        }

        if (track.Pressed is null || movement == Vector2.Zero)
            return;
        // A widget that stopped accepting the pointer mid-press is let go; the track stays down
        // and may still start a scroll.
        if (track.Pressed.CanReceivePointer())
            track.Pressed.PointerMoved(e);
        else
            Cancel(track);
    }

    private void Ended(int id, Vector2 position, bool cancelled)
    {
        var track = Track(id, create: false);
        if (track is null)
            return;
        track.Down = false;
        var e = new PointerDrag(id, position, Vector2.Zero, track.PressPosition);
        if (track.Dragging && track.Scroll.IsLive())
            track.Scroll.EndDrag(e);
        // The track is emptied before PointerReleased runs, so the handler finds this pointer
        // already finished.
        var pressed = track.Pressed;
        track.Pressed = null;
        track.Scroll = null;
        track.Dragging = false;
        if (!pressed.IsLive())
            return;
        // Only the release point is tested, so sliding off a button and back still clicks;
        // releasing elsewhere reports click as false.
        var click = !cancelled && pressed.CanReceivePointer() && UiSystem.PressTarget(ui.HitTest(position)) == pressed;
        pressed.PointerReleased(e, click);
    }

    private static void Cancel(PointerTrack track)
    {
        if (track.Pressed.IsLive())
            track.Pressed.PointerCancelled();
        track.Pressed = null;
    }

    /// <summary>
    /// Released tracks keep their Id, so a match also needs Down. The search goes on past a free
    /// track: with a free one first and id 7 down second, asking for 7 returns the second. A track
    /// handed out by create is stale or blank until Reset.
    /// </summary>
    private PointerTrack? Track(int id, bool create)
    {
        var tracks = ui.Tracks;
        PointerTrack? free = null;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Id == id && tracks[i].Down)
                return tracks[i];
            if (!tracks[i].Down)
                free ??= tracks[i];
        }

        if (!create)
            return null;
        if (free is not null)
            return free;
        var made = new PointerTrack();
        tracks.Add(made);
        return made;
    }
}
