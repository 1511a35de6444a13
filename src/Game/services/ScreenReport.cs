using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;

namespace FamilyDays.Game.services;

/// <summary>
/// Reports a screen title to the analytics client and writes it to the debug log. Analytics must never cost
/// the player anything: a missing client or one that throws is dropped, and the title is still logged once.
/// </summary>
public static class ScreenReport
{
    /// <summary>Sends <paramref name="title"/> through <paramref name="runtime"/>'s analytics client; never throws.</summary>
    public static void Send(GameRuntime? runtime, string title)
    {
        if (runtime is null)
            return;
        try
        {
            var client = AnalyticsClient.In(runtime);
            if (client is null)
                runtime.Log.Once("ScreenReport.NoClient", LogLevel.Information, "no analytics client: screen titles go to this log only");
            else
                client.LogScreen(title);
        }
        catch (Exception e)
        {
            runtime.Log.Once("ScreenReport.Fault", LogLevel.Warning, $"analytics client failed ({e.GetType().Name}: {e.Message}); later failures are dropped silently");
        }

        runtime.Log.Info(title);
    }
}
