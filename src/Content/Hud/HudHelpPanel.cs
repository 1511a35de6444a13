using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The help panel's OK button: typing a help text takes the controls away, and OK hands them back.</summary>
public static class HudHelpPanel
{
    public const string CloseName = "InfoOkButton";

    public static Button AddCloseButton(SceneObject infoPanel, UIManager ui)
    {
        var ok = Button(infoPanel, CloseName, new Vector2(1f, 0.5f), new Vector2(200f, 100f), Green, SpriteShape.Tick, "OK", new Vector2(-40f, 0f));
        ok.Layout.Pivot = new Vector2(1f, 0.5f);
        ok.OnClick.Bind(() =>
        {
            infoPanel.SetActive(false);
            ui.Focus(false);
        });
        return ok;
    }
}
