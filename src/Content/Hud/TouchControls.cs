using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Shows the on-screen joystick, jump and run buttons where they are the way to play: on a phone, or on
/// the desktop once a touch is seen or when the player switched them on in the settings. With keyboard and mouse they stay hidden; the action button is not
/// one of them, since the mouse clicks it. The run button's caption says which gait the father is in.
/// </summary>
public sealed class TouchControls : Component
{
    /// <summary>Caption while the father runs.</summary>
    public const string RunCaption = "Run";

    /// <summary>Caption while he walks.</summary>
    public const string WalkCaption = "Walk";

    /// <summary>The controls shown only for touch play.</summary>
    public readonly List<SceneObject> TouchOnly = [];

    /// <summary>The run button's caption.</summary>
    public TextLabel? RunLabel;

    private bool _touchSeen;
    private bool? _shown;

    /// <summary>Whether the touch controls are shown now.</summary>
    public bool Shown => _shown ?? false;

    /// <summary>
    /// Whether the game is played by touch: on a phone, with the setting on, or once a finger was seen
    /// (<paramref name="touchSeen"/>, kept by the caller).
    /// </summary>
    public static bool IsTouchPlay(GameRuntime runtime, bool touchSeen) =>
        runtime.IsMobilePlatform || touchSeen || GameSettings.Of(runtime).Get(GameSettings.TouchControls) != 0;

    protected override void OnFrame()
    {
        _touchSeen |= Runtime.Input.TouchCount > 0;
        var show = IsTouchPlay(Runtime, _touchSeen);
        if (_shown != show)
        {
            _shown = show;
            foreach (var control in TouchOnly)
            {
                if (control.IsLive())
                    control.SetActive(show);
            }
        }

        var input = GameManager.InstanceFor(this)?.father?.Get<ControllerInputManager>();
        if (RunLabel.IsLive() && input is not null)
            RunLabel.Text = input.IsRunning ? RunCaption : WalkCaption;
    }
}
