using System.Numerics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// The keyboard's and gamepad's focus on the UI: which button of the front <see cref="FocusScope"/> is
/// focused, whether its ring shows (after the player steered with keys or the pad, not while they use the
/// mouse or a finger), and whether the front scope took this frame's press and back keys, so that the
/// screen's own shortcuts leave them alone. Reached through <see cref="UiSystem.Focus"/>.
/// </summary>
public sealed partial class UiFocus
{
    private readonly UiSystem _ui;
    private readonly Roster<FocusScope> _scopes = new();
    // Sized for the busiest card up front, so a panel coming up allocates nothing.
    private readonly List<Button> _candidates = new(64);
    private long _shown;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the focus ring is drawn now.</summary>
    public bool Showing => Focused.IsLive() && Front is not null && _steered;

    /// <summary>The scope in front this frame, or null (then no key belongs to the focus).</summary>
    public FocusScope? Front { get; private set; }

    /// <summary>
    /// Whether the front scope took this frame's press and back keys (Enter, Space, Esc and the pad's south,
    /// east and start buttons): a screen's own key handling skips them then.
    /// </summary>
    public bool TookKeys { get; private set; }

    /// <summary>Whether the front scope is waiting for a key of the player's choosing: no other key handling should act.</summary>
    public bool Listening => Front is { Listening: true };

    /// <summary>How long the ring has shown on the focused button, in seconds of real time (for easing it in).</summary>
    public float ShownFor { get; private set; }

    private bool _steered;

    /// <summary>Focuses <paramref name="button"/> (a button under the front scope), showing the ring.</summary>
    public void Focus(Button button)
    {
        if (Focused != button)
            ShownFor = 0f;
        Focused = button;
        _steered = true;
    }

    internal long NextShowing() => ++_shown;

    internal void Join(FocusScope scope) => _scopes.Join(scope);

    internal void Leave(FocusScope scope) => _scopes.Leave(scope);

    internal void Run(GameRuntime runtime, bool inputOn)
    {
        var input = runtime.Input;
        Front = inputOn ? FindFront() : null;
        TookKeys = false;
        if (Front is null)
        {
            Focused = null;
            return;
        }

        if (Front.Listening)
        {
            TookKeys = true;
            return;
        }

        Collect(Front);
        if (Focused is not null && !_candidates.Contains(Focused))
            Focused = null;
        if (input.LastDevice is InputDevice.Mouse or InputDevice.Touch)
            _steered = false;
        ShownFor += runtime.Clock.UnscaledDeltaTime;
        var move = Move(input, Front.SidewaysMovesFocus);
        if (move != Vector2.Zero)
            Step(move);
        var press = input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South);
        var back = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East) || input.GetGamepadButtonDown(GamepadButton.Start);
        TookKeys = press || back;
        var scope = Front;
        if (press)
            (Focused ?? (scope.Default.IsLive() && _candidates.Contains(scope.Default) ? scope.Default : null))?.Click();
        else if (back && scope.Back.IsLive() && scope.Back.SceneObject.ActiveInTree)
            scope.Back.Click();
    }

    private FocusScope? FindFront()
    {
        FocusScope? front = null;
        foreach (var scope in _scopes)
        {
            if (scope.IsLive() && scope.IsActiveAndEnabled && (front is null || scope.ShownAt > front.ShownAt))
                front = scope;
        }

        return front;
    }
}
