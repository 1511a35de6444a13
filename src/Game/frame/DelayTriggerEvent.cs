using System.Globalization;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.frame;

/// <summary>
/// Fires <see cref="Events"/> a while after <see cref="TriggerEvent"/>, counting down on
/// <see cref="TimerText"/> in whole seconds when a label is set. Every call runs on its own; deactivating
/// the object discards the pending countdowns.
/// </summary>
public sealed class DelayTriggerEvent : Component
{
    public CallbackList Events = new();

    public TextLabel? TimerText;

    /// <summary>Starts a countdown of <paramref name="time"/> seconds of scaled game time.</summary>
    public void TriggerEvent(float time)
    {
        if (!float.IsFinite(time))
        {
            Runtime.Log.Warning($"DelayTriggerEvent on '{Name}' was given {time} s; it fires at once");
            time = 0f;
        }

        StartSequence(Delay(time));
    }

    private IEnumerator<SequenceWait> Delay(float time)
    {
        var label = TimerText;
        if (label.IsLive())
        {
            var countdown = time;
            var shown = int.MinValue;
            while (!Approx.Equal(countdown, 0f))
            {
                label.SceneObject.SetActive(true);
                countdown = Smoothing.MoveTowards(countdown, 0f, Runtime.Clock.DeltaTime);
                // "F0" rounds half away from zero; the text only changes when the whole second does.
                var whole = (int)MathF.Round(countdown, MidpointRounding.AwayFromZero);
                if (whole != shown)
                {
                    shown = whole;
                    label.Text = whole.ToString(CultureInfo.InvariantCulture);
                }

                yield return SequenceWait.NextFrame;
            }
        }
        else
        {
            yield return SequenceWait.Seconds(time);
        }

        if (label.IsLive())
            label.SceneObject.SetActive(false);
        Events.Invoke();
    }
}
