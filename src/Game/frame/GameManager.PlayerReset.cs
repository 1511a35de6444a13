using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.frame;

/// <summary>The player reset after a cutscene: the father is refreshed behind a fade.</summary>
public sealed partial class GameManager
{
    /// <summary>Covers the screen and switches the player's object off, and on again <paramref name="time"/> seconds of scaled time later.</summary>
    public void PlayerStatus(float time)
    {
        var fader = Fading.InstanceFor(this);
        if (fader is null)
            Runtime.Log.Warning("PlayerStatus: there is no screen fader; the father is refreshed in plain view");
        else
            fader.DoFading(FadingMode.FadeOut, 1f, 1f);
        StartSequence(Normalize(time));
    }

    /// <summary>The reset itself; it belongs to the game manager, so switching the manager off leaves the father off.</summary>
    public IEnumerator<SequenceWait> Normalize(float time)
    {
        if (!Player.IsLive())
        {
            Runtime.Log.Warning("Normalize: the GameManager has no Player to refresh");
            yield break;
        }

        var player = Player.SceneObject;
        player.SetActive(false);
        yield return SequenceWait.Seconds(time);
        if (player.IsLive())
            player.SetActive(true);
    }
}
