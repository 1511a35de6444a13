using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The HUD's hint strip under the top bar: one short line that tells the player a rule of the moment
/// ("Sam only swims while you are beside him") or how far a job has come ("Strips cut: 2 of 5"). A line
/// shown for some seconds goes away by itself; a line shown with no time stays until it is hidden or
/// replaced. What it says is what the strip draws, so a player reading the screen reads <see cref="Text"/>.
/// </summary>
public sealed class HudHint : Component
{
    /// <summary>The strip, shown while a hint is up.</summary>
    public SceneObject? Strip;

    /// <summary>The strip's text.</summary>
    public TextLabel? Label;

    private float _left;

    /// <summary>Whether a hint is on screen now.</summary>
    public bool Shown => Strip.IsLive() && Strip!.ActiveInTree;

    /// <summary>The hint on screen, or the empty string when none is.</summary>
    public string Text => Shown && Label.IsLive() ? Label!.Text : "";

    /// <summary>The HUD's hint strip in the loaded scenes, or null when no HUD is loaded.</summary>
    public static HudHint? In(GameRuntime runtime) => runtime.FindFirst<HudHint>();

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of game time, or until hidden or replaced when 0.</summary>
    public void Show(string text, float seconds = 0f)
    {
        if (!Strip.IsLive() || !Label.IsLive())
        {
            Runtime.Log.Warning($"the HUD's hint strip is not built; the hint \"{text}\" is not shown");
            return;
        }

        Label!.Text = text;
        _left = seconds > 0f ? seconds : float.PositiveInfinity;
        Strip!.SetActive(true);
    }

    /// <summary>Hides the hint, if <paramref name="text"/> is the one shown (or whatever is shown, when null).</summary>
    public void Hide(string? text = null)
    {
        if (!Shown || (text is not null && Label!.Text != text))
            return;
        Strip!.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!Shown || float.IsPositiveInfinity(_left))
            return;
        _left -= Runtime.Clock.DeltaTime;
        if (_left <= 0f)
            Strip!.SetActive(false);
    }
}
