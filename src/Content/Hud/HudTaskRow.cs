using FamilyDays.Content.Authoring;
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
        var box = Anchor.Left.Inset(36f, 0f).Sized(40f).Centred();
        Icon(row, "Box", SpriteShape.Ring, box, Ink.WithAlpha(0.5f));
        Icon(row, TickName, SpriteShape.Tick, box, Green).SceneObject.SetActive(false);
        Text(row, LabelName, "Task", Anchor.Left.Inset(70f, 0f).Sized(380f, 56f), 32f, Ink, TextAlignment.Left);
    }
}
