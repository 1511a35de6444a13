using FamilyDays.Game.ui;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Builds the in-game HUD into a scene: the canvas with the HUD manager and every widget it drives, the
/// UI sound cues, and the fader's overlay above it. Panels start hidden, next shown and random hidden,
/// the skip-cutscene button hidden. Every HUD button plays the click cue.
/// </summary>
public static class HudLayout
{
    /// <summary>
    /// Builds the HUD; <paramref name="fadeOutOnLoad"/> starts the scene covered and clears it. With
    /// <paramref name="levelComesLater"/> the HUD stands in a scene whose level (and game manager) is loaded
    /// after it: its managers then initialise at their own start instead of from the game manager.
    /// </summary>
    public static UIManager Build(Scene scene, bool fadeOutOnLoad = false, bool levelComesLater = false)
    {
        var hud = scene.CreateObject("HUD");
        var canvas = hud.Add<Canvas>();
        canvas.SortOrder = 10;
        var ui = hud.Add<UIManager>();
        var keys = hud.Add<HudKeys>();
        var audio = BuildAudio(hud);

        HudControls.Build(hud, ui);
        HudPanels.Build(hud, ui);
        HudTopBar.Build(hud, ui, keys);
        var (dialogue, timelines) = HudStory.Build(hud, ui);
        HudResults.Build(hud, ui, audio);
        HudTopBar.BuildSkipConfirm(hud, ui);
        var finish = hud.Add<FinishHint>();
        (finish.Hint, finish.Hud) = (HudHints.Build(hud), ui);
        finish.Touch = ui.ControlsGroup.IsLive() ? ui.ControlsGroup!.SceneObject.Get<TouchControls>() : null;
        HudWay.Build(hud, ui);
        HudOverlays.BuildPause(hud, ui);
        var settings = SettingsCardLayout.Build(hud);
        ui.pausePanel!.Transform.Find("Card/SettingsButton")?.SceneObject.Get<Button>()?.OnClick.Bind(settings.Open);
        HudOverlays.BuildLoading(hud, ui);
        var fading = HudOverlays.BuildFader(scene, fadeOutOnLoad);
        if (levelComesLater)
        {
            ui.InitFromGameManager = false;
            dialogue.InitFromGameManager = false;
            timelines.InitFromGameManager = false;
            fading.InitFromGameManager = false;
        }

        keys.ActionButton = ui.ActionButton;
        keys.PausePanel = ui.pausePanel;
        var focus = hud.Add<FocusPause>();
        (focus.Hud, focus.Keys) = (ui, keys);
        HudCommands.Bind(hud, ui, keys);
        HudFrontPanels.Register(keys, ui);
        if (ui.pausePanel.IsLive() && keys.PauseDefault.IsLive())
        {
            var pauseScope = ui.pausePanel.Add<FocusScope>();
            (pauseScope.Default, pauseScope.Back) = (keys.PauseDefault, keys.PauseDefault);
        }
        var buttons = new List<Button>();
        hud.GetAllInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            button.OnClick.Bind(audio.audioButtonSound);
        return ui;
    }

    private static AudioManager BuildAudio(SceneObject hud)
    {
        var obj = hud.CreateChild("AudioManager");
        var audio = obj.Add<AudioManager>();
        audio.audioSource = obj.Add<AudioSource>();
        audio.audioClipButton = ClipSynth.Click();
        audio.audioLosePanel = ClipSynth.LoseSting();
        audio.audioWinPanel = ClipSynth.WinJingle();
        return audio;
    }
}
