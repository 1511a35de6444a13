using FamilyDays.Content.Authoring;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>Builds the hint strip: a dark pill at the top centre, under the countdown, with one line of white text.</summary>
internal static class HudHints
{
    public static HudHint Build(SceneObject hud)
    {
        var strip = Panel(hud, "HintStrip", Anchor.Top.Inset(0f, 140f).Sized(1240f, 84f), Ink.WithAlpha(0.82f), 42f);
        strip.CatchesPointer = false;
        var label = Text(strip.SceneObject, "HintText", "", Anchor.Centre.Sized(1200f, 80f), 42f, Rgba.White);
        label.Wrap = false;
        PanelEase.EaseIn(strip.SceneObject);
        strip.SceneObject.SetActive(false);
        var hint = hud.Add<HudHint>();
        hint.Strip = strip.SceneObject;
        hint.Label = label;
        return hint;
    }
}
