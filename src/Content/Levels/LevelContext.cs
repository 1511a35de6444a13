using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Home;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Levels;

/// <summary>
/// What every level's builder is handed: the activity container and manager, the home, and the family's
/// shared controller. The HUD lives in the game scene, so levels reach it when they run, not when built.
/// </summary>
internal sealed class LevelContext(SceneObject container, ActivityManager manager, FamilyHome home, StateMachineAsset asset)
{
    public SceneObject Container { get; } = container;

    public ActivityManager Manager { get; } = manager;

    public FamilyHome Home { get; } = home;

    public StateMachineAsset Asset { get; } = asset;

    /// <summary>The HUD's alert, as a press of a task shows it.</summary>
    public void Alert(string message) => UIManager.InstanceIn(Container.Runtime)?.ActiveAlertPanel(message);

    /// <summary>
    /// One of the family, owned by <paramref name="activity"/>: "Mom", "Sam" or "Lily", standing at
    /// <paramref name="at"/> facing <paramref name="facing"/> degrees, able to walk on the home's
    /// navigation mesh.
    /// </summary>
    public HumanoidBehavior Cast(Activity activity, string who, Vector3 at, float facing)
    {
        var look = who switch
        {
            "Mom" => CharacterLooks.Mother,
            "Sam" => CharacterLooks.Son,
            "Lily" => CharacterLooks.Daughter,
            _ => throw new ArgumentException($"there is no family member called '{who}'", nameof(who)),
        };
        return Member.Walker(activity.SceneObject, who, look, Asset, at, facing);
    }

    /// <summary>The big centred label that counts "3, 2, 1" before something starts.</summary>
    public TextLabel? CountdownLabel { get; init; }

    /// <summary>
    /// Mom going about the house while Dad does his part: between the kitchen counter and the living room,
    /// from the moment the level starts.
    /// </summary>
    public HumanoidBehavior MomAbout(Activity activity, params Vector3[] spots)
    {
        var mom = Cast(activity, "Mom", spots[0], 180f);
        var route = LevelKit.Waypoints(activity.SceneObject, "MomsRounds", spots);
        activity.OnInit.Bind(() => Member.Patrol(mom, route));
        return mom;
    }

}
