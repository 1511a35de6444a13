/*
 * Exercises the settings object through real hosts, checking both what it stores and what it
 * applies to the mixer, the display and the key bindings. Tests about saving open two hosts one
 * after the other on the same in-memory store, which stands for two runs of the game.
 * GameSettings.Of has to be called on each host's runtime before the applied values are read.
 * Shared logs show whether a stored value was accepted quietly or mended with a warning.
 */
using System.Numerics;
using FamilyDays.Game.settings;
using FamilyDays.Game.story;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Rendering;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Settings;

/// <summary>The player's settings: kept in the store, applied at once, held to their ranges.</summary>
public sealed class GameSettingsTests
{
    /// <summary>
    /// The store and log belong to the caller and outlive the host, which is what lets a second
    /// host see what the first one saved.
    /// </summary>
    private static GameHost HostOn(PreferencesStore prefs, DebugLog log) => new(new RuntimeOptions { Log = log, Preferences = prefs });

    [Fact]
    public void Settings_made_in_one_run_are_read_and_applied_in_the_next()
    {
        var log = new DebugLog();
        var prefs = PreferencesStore.InMemory(log);
        // The first host is disposed at the end of this block, so the next run can only learn the
        // values from the store.
        using (var first = HostOn(prefs, log))
        {
            var settings = GameSettings.Of(first.Runtime);
            settings.Set(GameSettings.MusicVolume, 30);
            settings.Set(GameSettings.EffectsVolume, 60);
            settings.Set(GameSettings.Shadows, 0);
            settings.Set(GameSettings.ResolutionScale, 75);
            settings.Set(GameSettings.InvertVertical, 1);
            settings.Bind(BoundAction.All[0], Key.I);
        }

        using var next = HostOn(prefs, log);
        // Called for its effect: nothing is set in this run, yet the mixer, display and input
        // below must already carry the saved values. A stored 30 is heard as 0.3.
        GameSettings.Of(next.Runtime);
        var mixer = AudioMixer.Of(next.Runtime);
        Assert.Equal(0.3f, mixer.BusVolume(AudioBus.Music), 3);
        Assert.Equal(0.6f, mixer.BusVolume(AudioBus.Effects), 3);
        var display = DisplaySettings.Of(next.Runtime);
        Assert.Equal(ShadowQuality.Off, display.Shadows);
        Assert.Equal(75, display.ResolutionScale);
        Assert.True(next.Input.InvertLookVertical);
        Assert.Equal(Key.W, next.Input.Bindings.ToGame(Key.I));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_music_source_is_heard_at_its_bus_volume_and_the_sound_toggle_silences_both_buses()
    {
        using var host = new GameHost();
        var sources = new List<AudioSource>();
        host.Build(scene =>
        {
            foreach (var bus in new[] { AudioBus.Music, AudioBus.Effects })
            {
                // One looping source on each bus, kept in the list in the order music, effects;
                // the assertions rely on those positions.
                var source = scene.CreateObject(bus.ToString()).Add<AudioSource>();
                (source.Clip, source.Loop, source.Bus, source.PlayOnStart) = (ClipSynth.Click(), true, bus, true);
                sources.Add(source);
            }
        });
        // The sources begin on start, so a step has to pass before they have voices to ask about.
        host.Step();
        var settings = GameSettings.Of(host.Runtime);
        settings.Set(GameSettings.MusicVolume, 40);
        settings.Set(GameSettings.EffectsVolume, 90);
        var mixer = AudioMixer.Of(host.Runtime);
        Assert.Equal(0.4f, mixer.VoiceOf(sources[0])!.HeardVolume, 3);
        Assert.Equal(0.9f, mixer.VoiceOf(sources[1])!.HeardVolume, 3);
        // The global volume lies over both buses, so zero silences voices whose own buses are
        // still at 40 and 90.
        mixer.GlobalVolume = 0f;
        Assert.All(sources, s => Assert.Equal(0f, mixer.VoiceOf(s)!.HeardVolume));
    }

    /// <summary>
    /// Covers a number above its range, one that falls back to a lower accepted value, a negative
    /// one and an impossible key. Volume 250 becomes 100, scale 60 becomes 50 and window size -3
    /// becomes 0.
    /// </summary>
    [Fact]
    public void Damaged_stored_settings_are_clamped_written_back_and_logged_once_each()
    {
        var log = new DebugLog();
        var prefs = PreferencesStore.InMemory(log);
        prefs.SetInt(GameSettings.MusicVolume.Key, 250);
        prefs.SetInt(GameSettings.ResolutionScale.Key, 60);
        prefs.SetInt(GameSettings.WindowSize.Key, -3);
        prefs.SetInt(BoundAction.All[5].PreferenceKey, 9999);
        using var host = HostOn(prefs, log);
        var settings = GameSettings.Of(host.Runtime);
        // Out-of-range values passed to Set are held to the range too: 5000 ends as 300.
        settings.Set(GameSettings.TurnRate, 5000);

        Assert.Equal(100, settings.Get(GameSettings.MusicVolume));
        Assert.Equal(50, settings.Get(GameSettings.ResolutionScale));
        Assert.Equal(0, settings.Get(GameSettings.WindowSize));
        Assert.Equal(300, settings.Get(GameSettings.TurnRate));
        Assert.Equal(100, prefs.GetInt(GameSettings.MusicVolume.Key));
        Assert.Equal(Key.Space, settings.KeyOf(BoundAction.All[5]));
        // A damaged key is not replaced by a number as the volume is: its entry is removed and the
        // action goes back to its default.
        Assert.False(prefs.HasKey(BoundAction.All[5].PreferenceKey));
        // One warning for each of the four damaged entries. The clamped turn rate adds none,
        // because it was set in play and not read from the store.
        Assert.Equal(4, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("settings:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ShadowQuality.Off)]
    [InlineData(ShadowQuality.Sharp)]
    [InlineData(ShadowQuality.Soft)]
    public void Each_shadow_look_is_kept_and_shown_again_in_the_next_run(ShadowQuality chosen)
    {
        var log = new DebugLog();
        var prefs = PreferencesStore.InMemory(log);
        using (var first = HostOn(prefs, log))
        {
            GameSettings.Of(first.Runtime).Set(GameSettings.Shadows, (int)chosen);
            Assert.Equal(chosen, DisplaySettings.Of(first.Runtime).Shadows);
        }

        using var next = HostOn(prefs, log);
        // Checked both as the stored number and as the look applied, since either could be right
        // without the other.
        Assert.Equal((int)chosen, GameSettings.Of(next.Runtime).Get(GameSettings.Shadows));
        Assert.Equal(chosen, DisplaySettings.Of(next.Runtime).Shadows);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// What a save holds under the shadows key (nothing, a value kept while shadows were only on or off,
    /// one of today's, a damaged one), the look it reads as, and whether it had to be mended.
    /// </summary>
    [Theory]
    [InlineData(null, ShadowQuality.Soft, false)]
    [InlineData(0, ShadowQuality.Off, false)]
    [InlineData(1, ShadowQuality.Soft, false)]
    [InlineData(2, ShadowQuality.Sharp, false)]
    [InlineData(3, ShadowQuality.Sharp, true)]
    [InlineData(-1, ShadowQuality.Off, true)]
    [InlineData(int.MaxValue, ShadowQuality.Sharp, true)]
    public void A_stored_shadow_value_reads_as_the_look_it_stood_for_and_a_damaged_one_is_clamped_once(int? stored, ShadowQuality expected, bool mended)
    {
        var log = new DebugLog();
        var prefs = PreferencesStore.InMemory(log);
        if (stored is { } value)
            prefs.SetInt(GameSettings.Shadows.Key, value);
        // Two runs share one log. The first may mend the value, and the second must read the same
        // look without mending it again.
        using (var host = HostOn(prefs, log))
        {
            GameSettings.Of(host.Runtime);
            Assert.Equal(expected, DisplaySettings.Of(host.Runtime).Shadows);
        }

        using (var again = HostOn(prefs, log))
        {
            GameSettings.Of(again.Runtime);
            Assert.Equal(expected, DisplaySettings.Of(again.Runtime).Shadows);
        }

        // Counts over both runs, so a value mended but not written back would give two warnings. A
        // stored 3 reads as Sharp, is saved as 2 and is logged once.
        Assert.Equal(mended ? 1 : 0, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(GameSettings.Shadows.Key, StringComparison.Ordinal)));
        // Only a mended value is written. Otherwise an absent key stays absent, and a good one
        // stays present.
        if (mended)
            Assert.Equal((int)expected, prefs.GetInt(GameSettings.Shadows.Key));
        else
            Assert.Equal(stored is null, !prefs.HasKey(GameSettings.Shadows.Key));
    }

    [Fact]
    public void Taking_a_key_another_action_has_swaps_them_and_defaults_puts_every_key_back()
    {
        using var host = new GameHost();
        var settings = GameSettings.Of(host.Runtime);
        var (jump, use) = (BoundAction.All[5], BoundAction.All[6]);
        // E belongs to the use action at this point, so jump receives E and use is given jump's
        // old Space. No action is left without a key.
        settings.Bind(jump, Key.E);
        Assert.Equal(Key.E, settings.KeyOf(jump));
        Assert.Equal(Key.Space, settings.KeyOf(use));
        // Changes something besides keys, so the reset is shown to cover the display as well.
        settings.Set(GameSettings.Shadows, 0);

        settings.ResetToDefaults();
        Assert.Equal(Key.Space, settings.KeyOf(jump));
        Assert.Equal(Key.E, settings.KeyOf(use));
        Assert.Equal(ShadowQuality.Soft, DisplaySettings.Of(host.Runtime).Shadows);
        // Defaults are kept as missing entries, so after a reset nothing under the settings prefix
        // may remain.
        Assert.DoesNotContain(host.Runtime.Preferences.Values.Keys, k => k.StartsWith("Settings.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rebound_walk_key_moves_Dad_and_the_old_one_no_longer_does()
    {
        using var game = new GameFixture().WithFloor().WithFather().WithCameraRig().Build(30);
        GameSettings.Of(game.Host.Runtime).Bind(BoundAction.All[0], Key.I);
        var start = game.Father.Transform.Position;
        game.Host.Hold(Key.W);
        game.Host.Step(60);
        game.Host.Hold(Key.W, false);
        Assert.True(Vector3.Distance(start, game.Father.Transform.Position) < 0.2f);

        game.Host.Hold(Key.I);
        game.Host.Step(60);
        Assert.True(Vector3.Distance(start, game.Father.Transform.Position) > 1f);
    }
    /// <summary>
    /// The last column says whether the binding is accepted. Escape appears twice: refused for
    /// Guidance, but allowed for Pause, whose own key it is.
    /// </summary>
    [Theory]
    [InlineData("Walk ahead", Key.UpArrow, false)]
    [InlineData("Camera left", Key.LeftArrow, false)]
    [InlineData("Use", Key.Tab, false)]
    [InlineData("Jump", Key.Return, false)]
    [InlineData("Guidance", Key.Escape, false)]
    [InlineData("Camera up", Key.F11, false)]
    [InlineData("Camera down", Key.F12, false)]
    [InlineData("Run", Key.F3, false)]
    [InlineData("Pause", Key.Escape, true)]
    [InlineData("Camera right", Key.F5, true)]
    public void The_keys_that_find_the_way_back_and_the_windows_own_keys_cannot_be_taken(string name, Key key, bool taken)
    {
        using var host = new GameHost();
        var settings = GameSettings.Of(host.Runtime);
        var action = BoundAction.All.Single(a => a.Name == name);
        // Pause already holds Escape, so it is moved to P first. Otherwise taking Escape would
        // change nothing and the case would pass without testing anything.
        if (action.GameKey == Key.Escape)
            settings.Bind(action, Key.P);
        // Read after the move above, as this is the key a refused binding must leave in place.
        var before = settings.KeyOf(action);

        settings.Bind(action, key);

        Assert.Equal(taken ? key : before, settings.KeyOf(action));
        // A refusal has to be logged and an accepted binding must stay quiet.
        Assert.Equal(taken, !host.Log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_stored_key_kept_for_the_game_itself_is_dropped_and_logged()
    {
        var log = new DebugLog();
        var prefs = PreferencesStore.InMemory(log);
        // Found by its default key and not by position, so the test doesn't depend on the order of
        // the list.
        var left = BoundAction.All.Single(a => a.GameKey == HeldTurn.Left);
        prefs.SetInt(left.PreferenceKey, (int)Key.Tab);
        using var host = HostOn(prefs, log);

        Assert.Equal(HeldTurn.Left, GameSettings.Of(host.Runtime).KeyOf(left));
        // Tab must still mean Tab to the game, which shows that the stored binding was dropped
        // from the input as well as from the settings.
        Assert.Equal(Key.Tab, host.Input.Bindings.ToGame(Key.Tab));
        Assert.False(prefs.HasKey(left.PreferenceKey));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(left.Name, StringComparison.Ordinal));
    }
}
