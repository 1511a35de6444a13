using FamilyDays.Platform.Events;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.frame;

/// <summary>
/// The screen fader: a full-screen overlay that clears when the game scene loads, after a cutscene puts
/// the father back, and when a scene asks for it. While a fade runs the overlay catches every touch, so
/// nothing behind it can be pressed.
/// </summary>
public sealed class Fading : InitManager<Fading>
{
    /// <summary>The full-screen overlay; its opacity is what the fade moves.</summary>
    public WidgetGroup? Fader;

    /// <summary>Start covered and clear the screen when the fader is initialised.</summary>
    public bool FadeOutOnLoad;

    /// <summary>Fired when a fade reaches its target (an abandoned fade fires nothing).</summary>
    public CallbackList OnFadeEnd = new();

    public override void Init()
    {
        if (FadeOutOnLoad)
            DoFading(FadingMode.FadeOut, 1f, 1f);
    }

    /// <summary>Abandons any running fade and starts a new one: <paramref name="Speed"/> opacity per second after a hold of <paramref name="wait"/> seconds, both of scaled time.</summary>
    public void DoFading(FadingMode Mode, float Speed, float wait)
    {
        StopAllSequences();
        if (!Fader.IsLive())
        {
            Runtime.Log.Error($"Fading on '{Name}' has no Fader overlay; the {Mode} is not shown");
            return;
        }

        if (!float.IsFinite(Speed) || Speed <= 0f)
            Runtime.Log.Warning($"Fading on '{Name}' was given speed {Speed}; the overlay will not move");
        StartSequence(FadingNumerator(Mode, Speed, wait));
    }

    /// <summary>A fade-out at speed 1 after a 1 s hold, for callback lists.</summary>
    public void DoFadingDo() => DoFading(FadingMode.FadeOut, 1f, 1f);

    /// <summary>The fade sequence: cover or clear at once, hold, then move one frame at a time.</summary>
    public IEnumerator<SequenceWait> FadingNumerator(FadingMode Mode, float Speed, float wait)
    {
        var fader = Fader!;
        fader.CatchesTouches = true;
        fader.Alpha = Mode == FadingMode.FadeOut ? 1f : 0f;
        fader.SceneObject.SetActive(true);
        yield return SequenceWait.Seconds(wait);
        var target = (float)(int)Mode;
        var step = float.IsFinite(Speed) ? MathF.Max(0f, Speed) : 0f;
        while (fader.IsLive())
        {
            if (Approx.Equal(fader.Alpha, target))
            {
                fader.Alpha = target;
                fader.CatchesTouches = false;
                OnFadeEnd.Invoke();
                yield break;
            }

            fader.Alpha = Smoothing.MoveTowards(fader.Alpha, target, Runtime.Clock.DeltaTime * step);
            yield return SequenceWait.NextFrame;
        }
    }
}
