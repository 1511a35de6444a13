using System.Numerics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The task row template: a check box whose ring holds the done tick (row, "Check", "Ring", "Done": the
/// tick is the first child of the first child of the row's first child, where tasks look for it), then
/// the task's label. The tick starts hidden; once it shows, the label fades and is struck through.
/// </summary>
public static class HudTaskRow
{
    public const string LabelName = "Label";
    public const string TickName = "Done";

    public static Template Template() => new("TaskRow", Build);

    private static void Build(SceneObject row)
    {
        row.Add<LayoutRect>();
        var back = row.Add<Image>();
        back.Colour = Rgba.FromBytes(255, 255, 255, 150);
        back.CornerRadius = 18f;
        back.Shadow = false;
        back.CatchesPointer = false;
        var check = Box(row, "Check", new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(36f, 0f));
        var ring = Icon(check, "Ring", SpriteShape.Ring, new Vector2(0.5f, 0.5f), 40f, Ink.WithAlpha(0.5f));
        var tick = Icon(ring.SceneObject, TickName, SpriteShape.Tick, new Vector2(0.5f, 0.5f), 40f, Green, new Vector2(2f, 2f));
        tick.SceneObject.SetActive(false);
        var label = Text(row, LabelName, "Task", new Vector2(0f, 0.5f), new Vector2(370f, 56f), 32f, Ink, new Vector2(84f, 0f), TextAlignment.Left);
        label.Layout.Pivot = new Vector2(0f, 0.5f);
        var look = row.Add<TaskRowLook>();
        look.Tick = tick.SceneObject;
        look.Label = label;
    }
}
