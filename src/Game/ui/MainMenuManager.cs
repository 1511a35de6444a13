using System.Globalization;
using FamilyDays.Game.frame;
using FamilyDays.Game.services;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // names are the ones the menu's buttons are bound to

/// <summary>
/// The main menu: reports "Main Menu" to analytics, shows the sound button that matches the volume, and
/// carries the play, sound, rate, more-games, privacy-policy and quit buttons' operations.
/// </summary>
public sealed class MainMenuManager : Component
{
    public SceneObject? SoundOnButton;
    public SceneObject? SoundOffButton;
    public SceneObject? loading;

    /// <summary>
    /// The menu's own sound toggle state (not the HUD's) in the caller's game (<see cref="AmbientRuntime"/>);
    /// lives as long as the game's runtime, never saved. Writing it with no game in the flow throws.
    /// </summary>
    public static bool Mute
    {
        get => AmbientRuntime.Current is { } runtime && SoundToggles.Of(runtime).Menu;
        set => SoundToggles.Of(AmbientRuntime.Required).Menu = value;
    }

    // The menu's flag is read by its static name from outside the menu (the window game's loop, a test).
    protected override void OnCreated() => AmbientRuntime.Enter(Runtime);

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
        var toggles = SoundToggles.Of(Runtime);
        var mute = toggles.Menu = !toggles.Menu;
        AudioMixer.Of(Runtime).GlobalVolume = mute ? 0f : 1f;
        ShellLoads.Show(SoundOnButton, !mute);
        ShellLoads.Show(SoundOffButton, mute);
    }

    /// <summary>The desktop's quit button: the saved progress is written on every change, so nothing is lost.</summary>
    public void Quit() => Runtime.Quit();

    public IEnumerator<SequenceWait> LoadNewScene(string sceneName) => ShellLoads.LoadNewScene(this, loading, 2f, sceneName);

    public void GoogleAnalyticMsg(string Msg) => ShellLoads.GoogleAnalyticMsg(this, Msg);
}
