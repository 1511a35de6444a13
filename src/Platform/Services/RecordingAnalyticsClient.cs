namespace FamilyDays.Platform.Services;

/// <summary>An analytics client that sends nothing and keeps every screen title, in order, for tests.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    /// <summary>The titles reported, in order.</summary>
    public List<string> Screens { get; } = [];

    public void LogScreen(string title) => Screens.Add(title);
}
