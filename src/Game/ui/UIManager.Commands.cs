using FamilyDays.Game.services;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // operation names are the ones the HUD's buttons are bound to

[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The HUD layout binds next and Next, pausebutton and pauseButton by these names")]
public sealed partial class UIManager
{
    /// <summary>The saved index of the activity the game scene starts with.</summary>
    public const string ActivityKey = "Activity";

    /// <summary>Whether the pause panel is up (the world holds still behind it).</summary>
    public bool IsPaused => pausePanel.IsLive() && pausePanel.ActiveSelf;

    /// <summary>Shows the pause panel and holds the world (time scale 0); an occasion for an advert.</summary>
    public void pauseButton()
    {
        Show(pausePanel, true);
        Runtime.Clock.TimeScale = 0f;
        AddsCalling.Show_Ads(Runtime);
    }

    /// <summary>Hides the pause panel and sets the time scale to 1 (not to what it was before).</summary>
    public void resumeButton()
    {
        Show(pausePanel, false);
        Runtime.Clock.TimeScale = 1f;
    }

    /// <summary>Plays the activity after this one when the game scene loads next.</summary>
    public void Next()
    {
        var prefs = Runtime.Preferences;
        prefs.SetInt(ActivityKey, prefs.GetInt(ActivityKey) + 1);
    }

    /// <summary>Plays one of the first four activities, drawn at random, when the game scene loads next.</summary>
    public void randomLevel() => Runtime.Preferences.SetInt(ActivityKey, Runtime.Random.Next(0, 4));

    /// <summary>
    /// Loads the scene named <paramref name="str"/> behind the loading panel, unpaused. A name the game does
    /// not have is logged and the current scene stays as it is (still paused, if it was).
    /// </summary>
    public void LoadScene(string str)
    {
        if (string.IsNullOrEmpty(str) || !Runtime.Scenes.Catalog.Contains(str))
        {
            Runtime.Log.Error($"UIManager.LoadScene: there is no scene '{str}'; staying in this one");
            return;
        }

        StartSequence(LoadingScene(str));
    }

    /// <summary>The load behind <see cref="LoadScene"/>: time scale 1, the panel at once, a single-mode background load.</summary>
    public IEnumerator<SequenceWait> LoadingScene(string scene)
    {
        Runtime.Clock.TimeScale = 1f;
        Show(Loading, true);
        operation = Runtime.Scenes.LoadInBackground(scene);
        while (!operation.IsDone)
            yield return SequenceWait.NextFrame;
    }

    /// <summary>Opens the game's store page for rating.</summary>
    public void RateUS() => AddsCalling.Show_Rating(Runtime);

    /// <summary>The desktop's quit button on the pause panel; progress is saved on every change, so nothing is lost.</summary>
    public void Quit() => Runtime.Quit();
}
