/*
 * Repositions the rows on each late frame from their current order and active state, so nothing
 * has to tell it that a row was added, hidden or removed.
 */
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>Lays its active children out top to bottom, <see cref="RowHeight"/> canvas units apart, as task rows come and go.</summary>
public sealed class RowStack : Component
{
    public float RowHeight = 64f;

    public float Spacing = 8f;

    /// <summary>
    /// With the default sizes, rows start at 0, -72 and -144.
    /// </summary>
    protected override void OnLateFrame()
    {
        var children = Transform.Children;
        var y = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // Skipped before y advances, so a hidden row leaves no gap.
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            var rect = child.Get<LayoutRect>() ?? child.Add<LayoutRect>();
            // Anchored across the parent's top edge: zero width in SizeDelta means full width.
            rect.AnchorMin = new System.Numerics.Vector2(0f, 1f);
            rect.AnchorMax = new System.Numerics.Vector2(1f, 1f);
            rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
            rect.SizeDelta = new System.Numerics.Vector2(0f, RowHeight);
            rect.AnchoredPosition = new System.Numerics.Vector2(0f, -y);
            y += RowHeight + Spacing;
        }
    }
}
