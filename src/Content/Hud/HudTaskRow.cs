using System.Numerics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The task row template: a label "Label" and a done tick "Done" that starts hidden.</summary>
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
        Icon(row, "Box", SpriteShape.Ring, new Vector2(0f, 0.5f), 40f, Ink.WithAlpha(0.5f), new Vector2(36f, 0f)).Layout.Pivot = new Vector2(0.5f, 0.5f);
        var tick = Icon(row, TickName, SpriteShape.Tick, new Vector2(0f, 0.5f), 40f, Green, new Vector2(36f, 0f));
        tick.Layout.Pivot = new Vector2(0.5f, 0.5f);
        tick.SceneObject.SetActive(false);
        var label = Text(row, LabelName, "Task", new Vector2(0f, 0.5f), new Vector2(380f, 56f), 32f, Ink, new Vector2(70f, 0f), TextAlignment.Left);
        label.Layout.Pivot = new Vector2(0f, 0.5f);
    }
}
