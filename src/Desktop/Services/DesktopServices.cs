using FamilyDays.Desktop.Devices;
using FamilyDays.Game.services;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Services;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Desktop.Services;

/// <summary>Plugs the desktop's services into a runtime: no ad network, analytics over HTTP or to a file, the system browser.</summary>
internal static class DesktopServices
{
    /// <summary>
    /// The desktop's services as a system of the runtime: made with the runtime, it puts the services in
    /// place and then passes the analytics client's notes to the log at the end of every frame. Get the client
    /// with <c>runtime.Schedule.Get&lt;HttpAnalyticsClient&gt;()</c> and dispose it at exit (it finishes its queue briefly).
    /// </summary>
    public static SystemDeclaration Declaration(DesktopOptions options, string prefsPath, string stateFolder)
        => SystemDeclaration.In(FramePhase.EndOfFrame, r => Install(r, options, prefsPath, stateFolder)).RunsAfter<SceneSwitches>();

    private static HttpAnalyticsClient Install(GameRuntime runtime, DesktopOptions options, string prefsPath, string stateFolder)
    {
        runtime.Services.Set<IAdProvider>(new NoAdProvider(runtime));
        if (!options.Headless)
            SystemBrowser.Of(runtime).Launcher = new DesktopBrowserLauncher();

        var endpoint = options.AnalyticsUrl;
        var variable = Environment.GetEnvironmentVariable(AnalyticsSettings.EndpointVariable);
        if (endpoint is null && !string.IsNullOrWhiteSpace(variable))
        {
            if (SystemBrowser.TryCheck(variable, out var fromVariable))
                endpoint = fromVariable;
            else
                runtime.Log.Warning($"analytics: {AnalyticsSettings.EndpointVariable} is not an http(s) address; screen views go to the file");
        }

        var settings = new AnalyticsSettings
        {
            Endpoint = endpoint,
            FallbackFile = Path.Combine(stateFolder, "analytics.jsonl"),
            ClientIdPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? stateFolder, "analytics-client-id"),
        };
        var ui = UiSystem.Of(runtime);
        var client = new HttpAnalyticsClient(settings, runtime.Log, () => ui.ScreenSize);
        runtime.Services.Set<IAnalyticsClient>(client);
        return client;
    }
}
