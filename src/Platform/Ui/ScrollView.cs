using System.Numerics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// A scroll view: dragging on it (or on a button inside it, once the pointer has moved
/// <see cref="UiSystem.DragThreshold"/> pixels) moves <see cref="Content"/> with the pointer along the
/// enabled directions, and raises the begin, drag and end lists. On release the content glides on with
/// its <see cref="Velocity"/> (canvas units per second), slowed by <see cref="DecelerationRate"/> per
/// second, when <see cref="Inertia"/> is on; with a <see cref="SnapStep"/> it instead glides to the nearest
/// multiple of the step along x. With <see cref="Clamped"/> the content never leaves the view's edges.
/// </summary>
public sealed class ScrollView : Widget
{
    public LayoutRect? Content;

    public bool Horizontal = true;

    public bool Vertical = true;

    public bool Inertia = true;

    /// <summary>The share of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;

    public bool Clamped = true;

    public bool Interactable = true;

    /// <summary>Horizontal snapping: after a drag the content x glides to the nearest multiple; 0 turns it off.</summary>
    public float SnapStep;

    /// <summary>Snap glide speed: each second covers this many times the remaining way (at most all of it per frame).</summary>
    public float SnapRate = 10f;

    public CallbackList<PointerDrag> OnBeginDrag = new();

    public CallbackList<PointerDrag> OnDrag = new();

    public CallbackList<PointerDrag> OnEndDrag = new();

    /// <summary>Canvas units per second the content glides at; set it to zero to stop it.</summary>
    public Vector2 Velocity;

    private bool _snapping;
    private float _snapTarget;

    public bool IsDragging { get; private set; }

    public override bool AcceptsPointer => Interactable;

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _snapping = false;
    }

    protected internal override void OnActivated() => UiSystem.Of(Runtime).Register(this);

    protected internal override void OnDeactivated()
    {
        IsDragging = false;
        UiSystem.Of(Runtime).Unregister(this);
    }

    internal void BeginDrag(in PointerDrag e)
    {
        IsDragging = true;
        StopMovement();
        OnBeginDrag.Invoke(e);
    }

    internal void Drag(in PointerDrag e, float deltaTime)
    {
        var canvas = Layout.Canvas;
        if (Content.IsLive() && canvas is not null)
        {
            var move = canvas.PixelsToUnits(e.Delta);
            move = new Vector2(Horizontal ? move.X : 0f, Vertical ? move.Y : 0f);
            Content.AnchoredPosition += move;
            if (deltaTime > 0f)
                Velocity = Vector2.Lerp(Velocity, move / deltaTime, MathF.Min(deltaTime * 10f, 1f));
            Clamp();
        }

        OnDrag.Invoke(e);
    }

    internal void EndDrag(in PointerDrag e)
    {
        IsDragging = false;
        if (SnapStep > 0f && Content.IsLive())
        {
            _snapTarget = MathF.Round(Content.AnchoredPosition.X / SnapStep) * SnapStep;
            _snapping = true;
            Velocity = Vector2.Zero;
        }

        OnEndDrag.Invoke(e);
    }

    /// <summary>The glide of one frame; the UI system calls it after the pointer events.</summary>
    internal void Glide(float deltaTime)
    {
        if (IsDragging || !Content.IsLive())
            return;
        var position = Content.AnchoredPosition;
        if (_snapping)
        {
            var x = position.X + (_snapTarget - position.X) * MathF.Min(SnapRate * deltaTime, 1f);
            if (MathF.Abs(_snapTarget - x) < 0.5f)
            {
                x = _snapTarget;
                _snapping = false;
            }

            Content.AnchoredPosition = position with { X = x };
            Clamp();
            return;
        }

        if (!Inertia || Velocity == Vector2.Zero)
            return;
        Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), deltaTime);
        if (Velocity.LengthSquared() < 1f)
            Velocity = Vector2.Zero;
        Content.AnchoredPosition = position + Velocity * deltaTime;
        Clamp();
    }

    private void Clamp()
    {
        if (!Clamped || Layout.Canvas is null)
            return;
        var view = Layout.Box;
        var content = Content!.Box;
        var shiftX = Horizontal ? Shift(content.Min.X, content.Max.X, view.Min.X, view.Max.X) : 0f;
        var shiftY = Vertical ? Shift(content.Min.Y, content.Max.Y, view.Min.Y, view.Max.Y) : 0f;
        if (shiftX != 0f)
            Velocity.X = 0f;
        if (shiftY != 0f)
            Velocity.Y = 0f;
        Content.AnchoredPosition += new Vector2(shiftX, shiftY);
    }

    // Content larger than the view must cover it; smaller content must stay inside it.
    private static float Shift(float min, float max, float viewMin, float viewMax)
    {
        var larger = max - min >= viewMax - viewMin;
        if (larger ? min > viewMin : min < viewMin)
            return viewMin - min;
        if (larger ? max < viewMax : max > viewMax)
            return viewMax - max;
        return 0f;
    }
}
