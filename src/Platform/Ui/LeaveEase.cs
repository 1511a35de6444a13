using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// Lets a panel leave instead of vanishing. When its own object is switched off it is gone for the game
/// and the pointer at once (inactive, hit by nothing, <see cref="SceneObject.ActiveSelf"/> false), but the
/// painter keeps drawing it, as it was, for <see cref="Seconds"/> of real time while it fades out and
/// shrinks towards <see cref="EndScale"/> (so it leaves in a paused game too). The shrink applies to
/// <see cref="Shrinks"/> (a card on a full-screen backdrop) or to the panel itself. A panel switched off in
/// the same frame it was switched on, or one whose parent goes away, leaves no trace; showing it again
/// ends the leave at once.
/// </summary>
public sealed class LeaveEase : Component
{
    /// <summary>Real-time seconds the leave takes; 0 or less makes the panel vanish at once.</summary>
    public float Seconds = 0.18f;

    /// <summary>The size, as a share of the panel's own, it reaches as it vanishes; 1 fades without shrinking.</summary>
    public float EndScale = 0.9f;

    /// <summary>The object drawn shrinking; null for the panel itself.</summary>
    public SceneObject? Shrinks;

    private double _leftAt = double.NaN;
    private long _shownAtFrame = -1;

    /// <summary>Whether the panel is still being drawn on its way out.</summary>
    public bool IsLeaving => Progress() < 1f;

    /// <summary>
    /// How the painter draws the panel now: <paramref name="alpha"/> multiplies its opacity and
    /// <paramref name="scale"/> its size (about its middle). False when it is not leaving (shown, long
    /// gone, destroyed, or its parent switched off).
    /// </summary>
    public bool TryGetLeaving(out float alpha, out float scale)
    {
        var t = Progress();
        if (t >= 1f)
        {
            alpha = 0f;
            scale = 1f;
            return false;
        }

        alpha = 1f - Ease.Evaluate(Easing.OutQuad, t);
        scale = 1f + (EndScale - 1f) * Ease.Evaluate(Easing.InQuad, t);
        return true;
    }

    protected internal override void OnActivated()
    {
        _leftAt = double.NaN;
        _shownAtFrame = Runtime.Clock.FrameCount;
    }

    protected internal override void OnDeactivated()
    {
        var obj = SceneObject;
        // Only a panel the player has seen, switched off by itself under a tree that stays shown, lingers.
        var parent = obj.Transform.Parent;
        var seen = _shownAtFrame >= 0 && Runtime.Clock.FrameCount > _shownAtFrame;
        _leftAt = seen && !obj.ActiveSelf && !obj.IsDestroyed && (parent is null || parent.SceneObject.ActiveInTree)
            ? Runtime.Clock.UnscaledTime
            : double.NaN;
    }

    private float Progress()
    {
        if (double.IsNaN(_leftAt) || Seconds <= 0f || IsDestroyed || !IsAttached)
            return 1f;
        var obj = SceneObject;
        if (obj.IsDestroyed || obj.ActiveSelf || obj.Transform.Parent is { SceneObject.ActiveInTree: false })
            return 1f;
        return (float)Math.Clamp((Runtime.Clock.UnscaledTime - _leftAt) / Seconds, 0.0, 1.0);
    }
}
