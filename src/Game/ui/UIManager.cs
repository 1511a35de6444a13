using System.Globalization;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // field names are the ones the HUD layout and the other managers use

/// <summary>
/// The HUD manager of the game scene: it holds every HUD widget, fades the on-screen controls out while a
/// focus (dialogue, cutscene, focus shot, result panel) holds and takes player control away for that
/// time, shows the result panels and the alert, and toggles the sound. Focus is one flag, not a counter.
/// </summary>
public sealed partial class UIManager : InitManager<UIManager>, IUpdateOptimizer
{
    public WidgetGroup? ControlsGroup;
    public WidgetGroup? HUDIndicatorGroup;
    public TextLabel? RewardCoinsTxt;
    public TextLabel? MissionRewardTxt;
    public SceneObject? MissionCompletePanel;
    public SceneObject? MissionFailedPanel;
    public SceneObject? pausePanel;
    public SceneObject? pausebutton;
    public SceneObject? skipLevel;
    public SceneObject? skipTimeLineButton;
    public SceneObject? infoButton;
    public SceneObject? SoundOnButton;
    public SceneObject? SoundOffButton;

    /// <summary>
    /// The in-game sound toggle's state in the caller's game (<see cref="AmbientRuntime"/>); lives as long as
    /// the game's runtime, never saved. Writing it with no game in the flow throws.
    /// </summary>
    public static bool Mute
    {
        get => AmbientRuntime.Current is { } runtime && SoundToggles.Of(runtime).Hud;
        set => SoundToggles.Of(AmbientRuntime.Required).Hud = value;
    }

    public SceneObject? Loading;
    public Slider? LoadingSlider;
    public TextLabel? LoadingText;
    public Slider? LoadingSlider1;

#pragma warning disable CS0169, CS0414, IDE0044, IDE0052 // the load handle belongs to the HUD's scene commands; the coin doubler is kept for the layout
    private LoadOperation? operation;
    private GameManager? gameManager;
    private bool isFocus;
    private int DoubleCoins;
#pragma warning restore CS0169, CS0414, IDE0044

    public SceneObject? AlertPanel;
    public TextLabel? AlertMsg;
    public SceneObject? TaskPanel;
    public Button? TaskPanelBtn;
    public Button? ActionButton;
    public Transform? textArea;
    public Template? taskPrefab;
    public SceneObject? infoPanel;
    public TextLabel? infoText;
    public TextLabel? timer;
    public SceneObject? TimerParentObj;
    public SceneObject? taskPanelOn;
    public SceneObject? infoPanelOn;
    public SceneObject? navButton;
    public Button? next;
    public Button? nextRandom;

    /// <summary>Whether a focus holds now (the controls fade out).</summary>
    public bool IsFocused => isFocus;

    /// <summary>The game manager cached by <see cref="Init"/>.</summary>
    public GameManager? CachedGameManager => gameManager;

    protected override void OnActivated() => AddUpdate();

    protected override void OnDeactivated() => RemoveUpdate();

    protected override void OnManagerStarted()
    {
        var volume = AudioMixer.Of(Runtime).GlobalVolume;
        var on = volume != 0f;
        Show(SoundOffButton, !on);
        Show(SoundOnButton, on);
        Runtime.Log.Info(on ? "On" : "Off");
        Runtime.Log.Info("Audio Listener " + volume.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Caches the game manager and makes the controls invisible; they fade in over the first second.</summary>
    public override void Init()
    {
        gameManager = GameManager.InstanceFor(this);
        if (ControlsGroup.IsLive())
            ControlsGroup.Alpha = 0f;
        else
            Runtime.Log.Warning($"UIManager on '{Name}' has no ControlsGroup; the controls cannot fade");
    }

    public void AddUpdate() => TickRegistration.Add(this);

    public void RemoveUpdate() => TickRegistration.Remove(this);

    public void TickUpdate() => HudFader();

    /// <summary>Moves the controls' opacity toward 0 while focused, 1 otherwise, at 1 per second of scaled time.</summary>
    public void HudFader()
    {
        if (!ControlsGroup.IsLive())
            return;
        ControlsGroup.Alpha = Smoothing.MoveTowards(ControlsGroup.Alpha, isFocus ? 0f : 1f, Runtime.Clock.DeltaTime);
    }

    /// <summary>Starts (true) or ends (false) the focus, and switches player control the other way.</summary>
    public void Focus(bool focus)
    {
        isFocus = focus;
        var manager = GameManager.InstanceFor(this);
        if (manager is null)
        {
            Runtime.Log.Warning($"UIManager.Focus({focus}): there is no GameManager; player control stays as it is");
            return;
        }

        manager.SetControlls(!focus);
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsLive())
            obj.SetActive(shown);
    }

    private static void Show(Component? widget, bool shown)
    {
        if (widget.IsLive())
            widget.SceneObject.SetActive(shown);
    }
}
