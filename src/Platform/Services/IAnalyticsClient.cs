namespace FamilyDays.Platform.Services;

/// <summary>
/// The analytics service that records screen views. A host puts one in <see cref="Frame.RuntimeServices"/>;
/// it outlives scene loads because the runtime does.
/// <para>Contract: <see cref="LogScreen"/> returns at once on the main thread; sending happens elsewhere and
/// its reply is ignored. It may throw; the game's wrapper catches and logs.</para>
/// </summary>
public interface IAnalyticsClient
{
    /// <summary>Queues one screen-view report with <paramref name="title"/>.</summary>
    void LogScreen(string title);
}
