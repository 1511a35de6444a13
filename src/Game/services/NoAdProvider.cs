using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.services;

/// <summary>
/// The desktop's ad provider: there is no ad network on the desktop, so no advert is ever ready and nothing
/// is shown, and the game goes on at once. It counts how often each kind was asked for and logs each
/// request; store pages open in the system browser at the build's addresses.
/// </summary>
public sealed class NoAdProvider(GameRuntime runtime) : IAdProvider
{
    private readonly int[] _requests = new int[Enum.GetValues<AdKind>().Length];

    public bool FallbackEnabled => BuildSettings.FallbackEnabled;

    public bool FamilyAudience => BuildSettings.FamilyAudience;

    /// <summary>How many times an advert of <paramref name="kind"/> was asked for.</summary>
    public int Requests(AdKind kind) => _requests[(int)kind];

    public bool IsReady(AdKind kind)
    {
        var count = ++_requests[(int)kind];
        runtime.Log.Info($"ads: {kind} asked for (request {count}); the desktop has no ad network, nothing is shown");
        return false;
    }

    public void Show(AdKind kind) => runtime.Log.Warning($"ads: {kind} cannot be shown, no advert is ever ready on the desktop");

    public void OpenStore(StorePage page) => SystemBrowser.Of(runtime).Open(BuildSettings.AddressOf(page));
}
