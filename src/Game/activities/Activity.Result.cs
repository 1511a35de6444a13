using FamilyDays.Game.frame;
using FamilyDays.Game.services;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.activities;

public sealed partial class Activity
{
    /// <summary>Completes the activity <paramref name="delay"/> seconds of scaled game time from now.</summary>
    public void ActivityComplete(float delay)
    {
        _finishing = true;
        StartSequence(CompletionSequence(delay));
    }

    private IEnumerator<SequenceWait> CompletionSequence(float delay)
    {
        yield return SequenceWait.Seconds(delay);
        _finishing = false;
        ActivityComplete();
    }

    /// <summary>Completes at once: the mission-complete panel with the reward, the report, <see cref="OnComplete"/>, an advert.</summary>
    public void ActivityComplete() => TryComplete();

    /// <summary>Completes at once unless the activity has already ended; returns whether it completed now.</summary>
    public bool TryComplete()
    {
        if (!Settle(ActivityResult.Completed))
            return false;
        if (Hud() is { } ui)
            ui.MissionComplete(Cash, LastLevel);
        else
            Runtime.Log.Warning($"activity '{Name}' completed with no HUD to show it");
        GameManager.InstanceFor(this)?.GoogleAnalytic(Name + " Activity Completed");
        OnComplete.Invoke();
        AddsCalling.Show_Ads(Runtime);
        return true;
    }

    /// <summary>Fails at once: the mission-failed panel, <see cref="OnFailed"/>, an advert, the report.</summary>
    public void ActivityFailed()
    {
        if (!Settle(ActivityResult.Failed))
            return;
        if (Hud() is { } ui)
            ui.MissionFailed();
        else
            Runtime.Log.Warning($"activity '{Name}' failed with no HUD to show it");
        OnFailed.Invoke();
        AddsCalling.Show_Ads(Runtime);
        GameManager.InstanceFor(this)?.GoogleAnalytic(Name + "Activity Failed");
    }

    // A level ends once: a countdown running out behind the mission-complete panel, or a second finish,
    // must not show a second panel or report a second result.
    private bool Settle(ActivityResult result)
    {
        if (_result != ActivityResult.None)
        {
            Runtime.Log.Warning($"activity '{Name}' has already {(_result == ActivityResult.Completed ? "completed" : "failed")}; it is not {(result == ActivityResult.Completed ? "completed" : "failed")} again");
            return false;
        }

        _result = result;
        return true;
    }
}
