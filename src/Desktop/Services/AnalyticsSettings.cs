namespace FamilyDays.Desktop.Services;

/// <summary>
/// Where screen views go: an http(s) endpoint, or with none a JSON-lines file in the game's state folder.
/// The client id is kept in <see cref="ClientIdPath"/> (the preferences folder) so one installation keeps one id.
/// </summary>
internal sealed record AnalyticsSettings
{
    /// <summary>The variable that sets the endpoint when the command line does not.</summary>
    public const string EndpointVariable = "FAMILY_DAYS_ANALYTICS_URL";

    public Uri? Endpoint { get; init; }

    public required string FallbackFile { get; init; }

    public required string ClientIdPath { get; init; }

    public string AppName { get; init; } = "Family Days";

    public string AppId { get; init; } = "family-days";

    public string AppVersion { get; init; } = typeof(AnalyticsSettings).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>How long one attempt may take before it is given up.</summary>
    public TimeSpan AttemptTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Attempts per report before it is dropped.</summary>
    public int Attempts { get; init; } = 3;

    /// <summary>Pause before the second attempt; each later one waits twice as long.</summary>
    public TimeSpan RetryPause { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>Reports waiting at most; past it the oldest is dropped.</summary>
    public int QueueLimit { get; init; } = 64;
}
