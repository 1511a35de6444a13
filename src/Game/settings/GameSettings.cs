using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Game.settings;

/// <summary>
/// The player's settings: sound, display, graphics and controls, each kept in the preference store under a
/// key of its own beside the game's progress. A change is stored and applied at once; a stored value out of
/// its range (an edited or damaged file) is clamped, written back and logged once. Get it with <see cref="Of"/>.
/// </summary>
public sealed partial class GameSettings
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    private GameSettings(GameRuntime runtime)
    {
        _runtime = runtime;
        Load();
    }

    /// <summary>The settings of <paramref name="runtime"/>, read from its store and applied on first use.</summary>
    public static GameSettings Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static r => new GameSettings(r));

    /// <summary>The display settings these apply to (the window host says there how big the monitor is).</summary>
    public DisplaySettings Display => DisplaySettings.Of(_runtime);

    /// <summary>Raised after any change has been stored and applied.</summary>
    public event Action? Changed;

    /// <summary>The value of <paramref name="setting"/> now (within its range).</summary>
    public int Get(Setting setting) => _values.TryGetValue(setting.Key, out var v) ? v : setting.Default;

    /// <summary>Stores and applies <paramref name="value"/>, clamped into the setting's range.</summary>
    public void Set(Setting setting, int value)
    {
        var kept = Math.Clamp(value, setting.Min, setting.Max);
        if (setting == ResolutionScale)
            kept = NearestScale(kept);
        _values[setting.Key] = kept;
        _runtime.Preferences.SetInt(setting.Key, kept);
        ApplyAndTell();
    }

    /// <summary>The keyboard key the player presses for <paramref name="action"/>.</summary>
    public Key KeyOf(BoundAction action) => _runtime.Input.Bindings.ToKeyboard(action.GameKey);

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="key"/>; an action that was on that key takes this
    /// one's old key, so no key does two things, and is returned (null when none gave way). A key the action
    /// may not take (<see cref="BoundAction.MayTake"/>) is refused with a warning and nothing changes.
    /// </summary>
    public BoundAction? Bind(BoundAction action, Key key)
    {
        if (!action.MayTake(key))
        {
            _runtime.Log.Warning($"settings: {key} cannot be bound to {action.Name}; keeping {KeyOf(action)}");
            return null;
        }

        var old = KeyOf(action);
        BoundAction? gaveWay = null;
        foreach (var other in BoundAction.All)
        {
            if (other != action && KeyOf(other) == key)
            {
                StoreKey(other, old);
                gaveWay = other;
            }
        }

        StoreKey(action, key);
        ApplyAndTell();
        return gaveWay;
    }

    /// <summary>Every setting and key back to its value as made, stored and applied.</summary>
    public void ResetToDefaults()
    {
        foreach (var setting in All)
        {
            _values[setting.Key] = setting.Default;
            _runtime.Preferences.DeleteKey(setting.Key);
        }

        foreach (var action in BoundAction.All)
            _runtime.Preferences.DeleteKey(action.PreferenceKey);
        _runtime.Input.Bindings.Clear();
        ApplyAndTell();
    }

    private void StoreKey(BoundAction action, Key key)
    {
        _runtime.Input.Bindings.Bind(action.GameKey, key);
        if (key == action.GameKey)
            _runtime.Preferences.DeleteKey(action.PreferenceKey);
        else
            _runtime.Preferences.SetInt(action.PreferenceKey, (int)key);
    }

    private void Load()
    {
        var prefs = _runtime.Preferences;
        foreach (var setting in All)
        {
            var stored = prefs.GetInt(setting.Key, setting.Default);
            var kept = Math.Clamp(stored, setting.Min, setting.Max);
            if (setting == ResolutionScale)
                kept = NearestScale(kept);
            if (kept != stored)
            {
                _runtime.Log.Once("settings." + setting.Key, LogLevel.Warning, $"settings: the stored {setting.Key} {stored} is outside {setting.Min} to {setting.Max}; using {kept}");
                prefs.SetInt(setting.Key, kept);
            }

            _values[setting.Key] = kept;
        }

        foreach (var action in BoundAction.All)
        {
            if (!prefs.HasKey(action.PreferenceKey))
                continue;
            var stored = (Key)prefs.GetInt(action.PreferenceKey);
            if (!action.MayTake(stored))
            {
                _runtime.Log.Once("settings." + action.PreferenceKey, LogLevel.Warning, $"settings: the stored key {(int)stored} for {action.Name} is no key it may have; using {action.GameKey}");
                prefs.DeleteKey(action.PreferenceKey);
                continue;
            }

            _runtime.Input.Bindings.Bind(action.GameKey, stored);
        }

        Apply();
    }

    private void ApplyAndTell()
    {
        Apply();
        Changed?.Invoke();
    }

    private void Apply()
    {
        var mixer = AudioMixer.Of(_runtime);
        mixer.SetBusVolume(AudioBus.Music, Get(MusicVolume) / 100f);
        mixer.SetBusVolume(AudioBus.Effects, Get(EffectsVolume) / 100f);
        _runtime.Input.LookScale = Get(TurnRate) / 100f;
        _runtime.Input.InvertLookVertical = Get(InvertVertical) != 0;
        var display = DisplaySettings.Of(_runtime);
        display.FullScreen = Get(FullScreen) != 0;
        display.WindowSize = WindowSizes[Get(WindowSize)];
        display.VerticalSync = Get(VerticalSync) != 0;
        display.Shadows = (ShadowQuality)Get(Shadows);
        display.Antialias = Get(Antialias) != 0;
        display.ResolutionScale = Get(ResolutionScale);
    }

    private static int NearestScale(int percent)
    {
        var best = DisplaySettings.ResolutionScales[0];
        foreach (var scale in DisplaySettings.ResolutionScales)
        {
            if (Math.Abs(scale - percent) < Math.Abs(best - percent))
                best = scale;
        }

        return best;
    }
}
