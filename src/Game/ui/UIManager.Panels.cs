using System.Globalization;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // operation names are the ones the HUD buttons and the other Parts call

public sealed partial class UIManager
{
    /// <summary>Shows the mission complete panel with the reward "X{Coins}"; after the last activity the random button replaces next. Takes control away.</summary>
    public void MissionComplete(int Coins, bool isLast)
    {
        if (isLast)
        {
            Show(nextRandom, true);
            Show(next, false);
        }

        Show(MissionCompletePanel, true);
        if (MissionRewardTxt.IsLive())
            MissionRewardTxt.Text = "X" + Coins.ToString(CultureInfo.InvariantCulture);
        Focus(true);
    }

    /// <summary>Shows the mission failed panel and takes control away.</summary>
    public void MissionFailed()
    {
        Show(MissionFailedPanel, true);
        Focus(true);
    }

    /// <summary>The sound button: decides from <see cref="Mute"/>, not from the volume.</summary>
    public void Sound()
    {
        var mixer = AudioMixer.Of(Runtime);
        var toggles = SoundToggles.Of(Runtime);
        if (toggles.Hud)
        {
            toggles.Hud = false;
            mixer.GlobalVolume = 1f;
            Show(SoundOnButton, true);
            Show(SoundOffButton, false);
        }
        else
        {
            toggles.Hud = true;
            mixer.GlobalVolume = 0f;
            Show(SoundOnButton, false);
            Show(SoundOffButton, true);
        }
    }

    /// <summary>Shows the alert panel with <paramref name="Msg"/>; its own close button hides it.</summary>
    public void ActiveAlertPanel(string Msg)
    {
        Show(AlertPanel, true);
        if (AlertMsg.IsLive())
            AlertMsg.Text = Msg ?? "";
    }

    public void skipTimelineButOn() => Show(skipTimeLineButton, true);

    public void skipTimelineButOff() => Show(skipTimeLineButton, false);

    public void tasksPanelOn() => Show(TaskPanel, true);

    public void taksPanelOff() => Show(TaskPanel, false);

    /// <summary><paramref name="PositiveValue"/> when <paramref name="Value"/> is true, else <paramref name="NegativeValue"/>.</summary>
    public float BoolFloat(bool Value, float PositiveValue, float NegativeValue) => Value ? PositiveValue : NegativeValue;

    /// <summary>Whether <paramref name="value"/> is approximately <paramref name="PositiveValue"/>.</summary>
    public bool FloatBool(float value, float PositiveValue, float NegativeValue) => Approx.Equal(value, PositiveValue);
}
