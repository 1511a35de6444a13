using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Playtest.InGame;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Demo;

/// <summary>
/// Puts a bot into the game scene before its level loads (the demo player, or the playtester who reads
/// only the screen), so the bot is in the game scene, which stays loaded under the level, and runs ahead of
/// the level's objects each frame: its key taps land before the HUD and the father read the keys, as a
/// person's do (a bot added once the level is there runs after them, and its taps come a frame late). It
/// notes when the level's activity has started.
/// </summary>
public sealed class DemoLauncher : Component
{
    /// <summary>The object name of the demo player.</summary>
    public const string PlayerName = "DemoPlayer";

    /// <summary>The object name of the playtester.</summary>
    public const string PlaytesterName = "Playtester";

    /// <summary>The demo player, or null when the playtester plays.</summary>
    public PlayerBot? Bot { get; private set; }

    /// <summary>The playtester, or null when the demo player plays.</summary>
    public PlaytestBot? Playtest { get; private set; }

    /// <summary>Whether the level has loaded and its activity started: the bot is playing it.</summary>
    public bool LevelStarted { get; private set; }

    /// <summary>How the bot's run stands.</summary>
    public BotOutcome Outcome => Bot?.Outcome ?? Playtest!.Outcome;

    /// <summary>What the bot is at: the demo player's step, or what the playtester is doing.</summary>
    public string Step => Bot?.CurrentStep ?? Playtest!.Player.Doing;

    /// <summary>Seconds of game time the bot has spent in the level itself, without the loading wait.</summary>
    public float LevelSeconds => LevelStarted ? Seconds - _startedAt : 0f;

    private float Seconds => Bot?.Seconds ?? Playtest!.Seconds;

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

    /// <summary>Adds the playtester and its launcher to <paramref name="scene"/> (the game scene, before its level loads).</summary>
    public static DemoLauncher AddPlaytestTo(Scene scene)
    {
        var obj = scene.CreateObject(PlaytesterName);
        var bot = obj.Add<PlaytestBot>();
        var launcher = obj.Add<DemoLauncher>();
        launcher.Playtest = bot;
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
        _startedAt = Seconds;
        Runtime.Log.Info($"{(Bot is null ? "playtest: the playtester" : "autoplay: the demo player")} takes over '{activity.Name}'");
    }
}
