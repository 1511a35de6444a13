using FamilyDays.Game.frame;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // field and operation names are the ones the level designers and the HUD bind

/// <summary>
/// Picks the activity to play from the saved progress and activates it when the game scene starts, owns
/// the two progress keys, runs the activity countdown, types help texts into the HUD and offers the small
/// operations levels bind to their callback lists. One per game scene; the first created holds the slot.
/// </summary>
[NoInstanceLookup]
public sealed partial class ActivityManager : SingletonComponent<ActivityManager>
{
    /// <summary>The saved key holding the number of the activity the game scene starts with.</summary>
    public const string ActivityKey = "Activity";

    /// <summary>The saved key holding the number of the highest unlocked activity.</summary>
    public const string UnlockedKey = "Unlocked_Activity";

    /// <summary>Kept for the common manager layout; this manager always starts from its own start handler.</summary>
    public bool InitFromGameManager = true;

    /// <summary>The container whose children are the activities, in play order.</summary>
    public SceneObject? Activities;

    /// <summary>The activities: the children of <see cref="Activities"/> in child order, rebuilt at start.</summary>
    public SceneObject[] Activity = [];

    private Activity? currentActivity;

    /// <summary>Remaining countdown time in seconds of scaled game time.</summary>
    public float currTimer;

    /// <summary>Whether the countdown runs.</summary>
    public bool Timeout;

    /// <summary>An extra camera <see cref="vcamOn"/> switches on and points at the player.</summary>
    public VirtualCamera? vCam;

    /// <summary>The activity being played, or null before start or when none could be started.</summary>
    public Activity? CurrentActivity => currentActivity;

    protected override void OnStarted() => Init();

    /// <summary>Builds the activity list and activates the saved activity.</summary>
    public void Init()
    {
        GetActivites();
        NextActivity();
    }

    /// <summary>Fills <see cref="Activity"/> from the children of <see cref="Activities"/>, in child order.</summary>
    public void GetActivites()
    {
        if (!Activities.IsLive())
        {
            Runtime.Log.Error($"ActivityManager on '{Name}' has no Activities container; no activity can start");
            Activity = [];
            return;
        }

        var children = Activities.Transform.Children;
        Activity = new SceneObject[children.Count];
        for (var i = 0; i < children.Count; i++)
            Activity[i] = children[i].SceneObject;
    }

    /// <summary>
    /// Deactivates every activity, then activates the one saved under "Activity". A number outside the list
    /// (a stale or hand-edited file) starts the nearest activity instead and is logged; the saved value is
    /// left alone until the player chooses another activity.
    /// </summary>
    public void NextActivity()
    {
        foreach (var activity in Activity)
        {
            if (activity.IsLive())
                activity.SetActive(false);
        }

        if (Activity.Length == 0)
        {
            Runtime.Log.Error($"ActivityManager on '{Name}' has no activities to start");
            return;
        }

        var saved = Runtime.Preferences.GetInt(ActivityKey);
        var index = SavedIndex(Activity.Length);
        if (index != saved)
            Runtime.Log.Warning($"saved \"{ActivityKey}\" = {saved} is outside the {Activity.Length} activities; starting activity {index} ('{Activity[index].Name}') and leaving the saved value as it is");
        var chosen = Activity[index];
        if (!chosen.IsLive())
        {
            Runtime.Log.Error($"activity {index} is gone; nothing starts");
            return;
        }

        currentActivity = chosen.Get<Activity>();
        if (currentActivity is null)
            Runtime.Log.Error($"'{chosen.Name}' has no Activity component; it is shown but cannot be won or lost");
        chosen.SetActive(true);
    }

    /// <summary>
    /// The activity among the children of <see cref="Activities"/> that the start will show: the saved one,
    /// or the nearest to it when the saved number lies outside the list; null without activities. Work done
    /// on the scene before it runs (the loading screen's preparations) reads it to count that one as shown.
    /// </summary>
    public SceneObject? ActivityToStart()
    {
        if (!Activities.IsLive() || Activities.Transform.Children.Count == 0)
            return null;
        var children = Activities.Transform.Children;
        return children[SavedIndex(children.Count)].SceneObject;
    }

    private int SavedIndex(int count) => Math.Clamp(Runtime.Preferences.GetInt(ActivityKey), 0, count - 1);

    /// <summary>Completes the current activity at once (the HUD's skip button) and reports the skip.</summary>
    public void CurrentActivityComplete()
    {
        if (!currentActivity.IsLive())
        {
            Runtime.Log.Warning("skip: there is no current activity to complete");
            return;
        }

        if (currentActivity.TryComplete())
            GameManager.InstanceFor(this)?.GoogleAnalytic(currentActivity.Name + " Skip");
    }

    /// <summary>The unlock rule: when the activity just played is the highest unlocked one, unlock the next.</summary>
    public void NexActivityUnlock()
    {
        var prefs = Runtime.Preferences;
        var played = prefs.GetInt(ActivityKey);
        var unlocked = prefs.GetInt(UnlockedKey);
        if (played == unlocked)
            prefs.SetInt(UnlockedKey, unlocked + 1);
    }

    /// <summary>Saves <paramref name="i"/> as the activity the game scene starts with next time.</summary>
    public void NexActivityUnlock(int i) => Runtime.Preferences.SetInt(ActivityKey, i);
}
