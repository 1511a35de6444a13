using FamilyDays.Game.services;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.ui;

/// <summary>
/// What the shell's screens share: the timed scene load (show the loading panel, wait, load in the
/// background in single mode, end when it is done) and the menus' analytics report.
/// </summary>
public static class ShellLoads
{
    /// <summary>
    /// The timed load of <paramref name="sceneName"/> as a timed sequence of <paramref name="owner"/>: the
    /// panel is shown before the wait, or when the load starts with <paramref name="panelAfterWait"/>. The
    /// wait is in scaled time. An unknown scene is logged by the loader and the panel stays up.
    /// </summary>
    public static IEnumerator<SequenceWait> LoadNewScene(Component owner, SceneObject? loading, float wait, string sceneName, bool panelAfterWait = false)
    {
        if (!panelAfterWait)
            Show(loading);
        yield return SequenceWait.Seconds(wait);
        if (panelAfterWait)
            Show(loading);
        var operation = owner.Runtime.Scenes.LoadInBackground(sceneName);
        while (!operation.IsDone)
            yield return SequenceWait.NextFrame;
    }

    /// <summary>
    /// The menus' screen report: hands <paramref name="msg"/> to the analytics client; any failure, a
    /// missing client included, writes "Analytics" to the debug log instead. Nothing is written on success.
    /// </summary>
    public static void GoogleAnalyticMsg(Component owner, string msg)
    {
        var runtime = owner.Runtime;
        try
        {
            var client = AnalyticsClient.In(runtime) ?? throw new InvalidOperationException("no analytics client");
            client.LogScreen(msg);
        }
        catch (Exception)
        {
            runtime.Log.Info("Analytics");
        }
    }

    internal static void Show(SceneObject? obj, bool shown = true)
    {
        if (obj.IsLive())
            obj.SetActive(shown);
    }
}
