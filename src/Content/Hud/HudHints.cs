using FamilyDays.Content.Authoring;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>Builds the hint strip: a dark pill near the top centre, under the countdown, with a line or two of white text.</summary>
internal static class HudHints
{
    public static HudHint Build(SceneObject hud)
    {
        // Between the task list and the top bar's buttons, under the countdown; two lines at most.
        var strip = Panel(hud, "HintStrip", Anchor.Top.Inset(60f, 150f).Sized(780f, 120f), Ink.WithAlpha(0.82f), 40f);
        strip.CatchesPointer = false;
        var label = Text(strip.SceneObject, "HintText", "", Anchor.Centre.Sized(740f, 112f), 36f, Rgba.White);
        PanelEase.EaseIn(strip.SceneObject);
        strip.SceneObject.SetActive(false);
        var hint = hud.Add<HudHint>();
        hint.Strip = strip.SceneObject;
        hint.Label = label;
        return hint;
    }
}
