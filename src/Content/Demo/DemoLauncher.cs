using FamilyDays.Content.Autoplay;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Demo;

/// <summary>
/// Puts the demo player into the game scene once the level content has loaded beside it: the player needs
/// the level's activity manager and father, which the game scene only adds after its loading wait. It sits
/// in the game scene, which stays loaded under the level, so the player it makes lives as long as the level.
/// </summary>
public sealed class DemoLauncher : Component
{
    /// <summary>The object name of the demo player, under the launcher.</summary>
    public const string PlayerName = "DemoPlayer";

    /// <summary>The demo player, once the level has loaded.</summary>
    public PlayerBot? Bot { get; private set; }

    /// <summary>Adds a launcher to <paramref name="scene"/> (the game scene, before its level loads).</summary>
    public static DemoLauncher AddTo(Scene scene) => scene.CreateObject("DemoLauncher").Add<DemoLauncher>();

    protected override void OnFrame()
    {
        if (Bot is not null)
            return;
        var activity = ActivityManager.Instance?.CurrentActivity;
        if (activity is null || !activity.SceneObject.ActiveInTree)
            return;
        Bot = SceneObject.CreateChild(PlayerName).Add<PlayerBot>();
        Runtime.Log.Info($"autoplay: the demo player takes over '{activity.Name}'");
    }
}
