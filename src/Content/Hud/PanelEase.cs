using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Tweening;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Makes a HUD panel arrive and leave instead of popping: each time it is shown it fades in and grows
/// from a little under its size with a soft overshoot, in about a fifth of a second of real time (so it
/// eases in a paused game too); each time it is hidden it fades out and shrinks a little in a bit less.
/// The panel catches touches from its first frame and none once it is hidden, while it still fades.
/// </summary>
public static class PanelEase
{
    public const float Seconds = 0.2f;

    /// <summary>Adds the fade and the growth to each of <paramref name="panels"/>.</summary>
    public static void EaseIn(params SceneObject[] panels)
    {
        foreach (var panel in panels)
        {
            Fade(panel);
            Grow(panel);
            panel.Add<LeaveEase>();
        }
    }

    /// <summary>A full-screen backdrop fades in while the card on it grows into place, and out while the card shrinks away.</summary>
    public static void Overlay(SceneObject backdrop, SceneObject card)
    {
        Fade(backdrop);
        Grow(card);
        backdrop.Add<LeaveEase>().Shrinks = card;
    }

    private static void Fade(SceneObject panel)
    {
        if (panel.Get<WidgetGroup>() is null)
            panel.Add<WidgetGroup>().CatchesWhenClear = true;
        var fade = panel.Add<Tween>();
        fade.Id = "ease-in";
        fade.Property = TweenProperty.GroupAlpha;
        fade.From = new(0f, 0f, 0f, 0f);
        fade.To = new(1f, 0f, 0f, 0f);
        fade.Duration = Seconds * 0.8f;
        fade.Easing = Easing.OutQuad;
        fade.UnscaledTime = true;
        fade.PlayOnActivate = true;
    }

    private static void Grow(SceneObject panel)
    {
        var grow = panel.Add<Tween>();
        grow.Id = "ease-in";
        grow.Property = TweenProperty.LocalScale;
        grow.From = new(0.9f, 0.9f, 1f, 0f);
        grow.To = new(1f, 1f, 1f, 0f);
        grow.Duration = Seconds;
        grow.Easing = Easing.OutBack;
        grow.UnscaledTime = true;
        grow.PlayOnActivate = true;
    }
}
