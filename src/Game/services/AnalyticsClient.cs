using FamilyDays.Game.frame;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.services;

#pragma warning disable IDE1006 // instance is the name the screen reports reach the client by

/// <summary>
/// Where the screen reports find the analytics client: one per game, put in the runtime's services by the
/// host, so it outlives scene loads and two games side by side report apart.
/// </summary>
public static class AnalyticsClient
{
    /// <summary>The client of the caller's game (<see cref="AmbientRuntime"/>), or null when it has none.</summary>
    public static IAnalyticsClient? instance => AmbientRuntime.Current is { } runtime ? In(runtime) : null;

    /// <summary>The client of <paramref name="runtime"/>, or null when its host put none in.</summary>
    public static IAnalyticsClient? In(GameRuntime runtime) => runtime.Services.Get<IAnalyticsClient>();
}
