using System.Globalization;
using FamilyDays.Game.services;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006, CA2211 // names are the ones the menu's buttons are bound to; Mute is the menu's app-wide toggle

/// <summary>
/// The main menu: reports "Main Menu" to analytics, shows the sound button that matches the volume, and
/// carries the play, sound, rate, more-games, privacy-policy and quit buttons' operations.
/// </summary>
public sealed class MainMenuManager : Component
{
    public SceneObject? SoundOnButton;
    public SceneObject? SoundOffButton;
    public SceneObject? loading;

    /// <summary>The menu's own sound toggle state (not the HUD's); lives as long as the app, never saved.</summary>
    public static bool Mute;

    protected override void OnStarted()
    {
        GoogleAnalyticMsg("Main Menu");
        var volume = AudioMixer.Of(Runtime).GlobalVolume;
        var on = volume != 0f;
        ShellLoads.Show(SoundOffButton, !on);
        ShellLoads.Show(SoundOnButton, on);
        Runtime.Log.Info(on ? "On" : "Off");
        Runtime.Log.Info("Audio Listener " + volume.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the loading panel and loads "LevelSelection" 2 seconds later.</summary>
    public void PlayButton() => StartSequence(LoadNewScene("LevelSelection"));

    public void MoreApps() => AddsCalling.More_Games(Runtime);

    public void RateUS()
    {
        AddsCalling.Show_Rating(Runtime);
        Runtime.Log.Info("Rate us");
    }

    public void PrivacyPolicy() => SystemBrowser.Of(Runtime).Open(BuildSettings.PrivacyPolicyAddress);

    /// <summary>The menu's sound button: decides from <see cref="Mute"/>, not from the volume.</summary>
    public void Sound()
    {
        Mute = !Mute;
        AudioMixer.Of(Runtime).GlobalVolume = Mute ? 0f : 1f;
        ShellLoads.Show(SoundOnButton, !Mute);
        ShellLoads.Show(SoundOffButton, Mute);
    }

    /// <summary>The desktop's quit button: the saved progress is written on every change, so nothing is lost.</summary>
    public void Quit() => Runtime.Quit();

    public IEnumerator<SequenceWait> LoadNewScene(string sceneName) => ShellLoads.LoadNewScene(this, loading, 2f, sceneName);

    public void GoogleAnalyticMsg(string Msg) => ShellLoads.GoogleAnalyticMsg(this, Msg);
}
