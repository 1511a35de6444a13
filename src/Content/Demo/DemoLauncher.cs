using FamilyDays.Content.Autoplay;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Demo;

/// <summary>
/// Puts the demo player into the game scene before its level loads, so the player is in the game scene,
/// which stays loaded under the level, and runs ahead of the level's objects each frame: its key taps land
/// before the HUD and the father read the keys, as a person's do (a player added once the level is there runs
/// after them, and its taps come a frame late). It notes when the level's activity has started.
/// </summary>
public sealed class DemoLauncher : Component
{
    /// <summary>The object name of the demo player.</summary>
    public const string PlayerName = "DemoPlayer";

    /// <summary>The demo player.</summary>
    public PlayerBot Bot { get; private set; } = null!;

    /// <summary>Whether the level has loaded and its activity started: the player is playing it.</summary>
    public bool LevelStarted { get; private set; }

    /// <summary>Seconds of game time the player has spent in the level itself, without the loading wait.</summary>
    public float LevelSeconds => LevelStarted ? Bot.Seconds - _startedAt : 0f;

    private float _startedAt;

    /// <summary>Adds the demo player and its launcher to <paramref name="scene"/> (the game scene, before its level loads).</summary>
    public static DemoLauncher AddTo(Scene scene)
    {
        var obj = scene.CreateObject(PlayerName);
        var bot = obj.Add<PlayerBot>();
        var launcher = obj.Add<DemoLauncher>();
        launcher.Bot = bot;
        return launcher;
    }

    protected override void OnFrame()
    {
        if (LevelStarted)
            return;
        var activity = ActivityManager.InstanceFor(this)?.CurrentActivity;
        if (!activity.IsLive() || !activity.SceneObject.ActiveInTree)
            return;
        LevelStarted = true;
        _startedAt = Bot.Seconds;
        Runtime.Log.Info($"autoplay: the demo player takes over '{activity.Name}'");
    }
}
