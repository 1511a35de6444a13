namespace FamilyDays.Platform.Services;

/// <summary>
/// The advertising networks and the app store as the game sees them. A host puts one in
/// <see cref="Frame.RuntimeServices"/>; without one no advert is ever ready.
/// <para>Contract: every member returns at once on the main thread and never waits on the network. The game
/// never learns whether an advert was watched. Members may throw; the game's facade catches and logs.</para>
/// </summary>
public interface IAdProvider
{
    /// <summary>Whether the fallback network may stand in when no rewarded video is ready (a build setting).</summary>
    bool FallbackEnabled { get; }

    /// <summary>Whether this is the build for a family audience, which links to no other games (a build setting).</summary>
    bool FamilyAudience { get; }

    /// <summary>Whether an advert of <paramref name="kind"/> is loaded and can be shown now.</summary>
    bool IsReady(AdKind kind);

    /// <summary>Shows a ready advert of <paramref name="kind"/>; returns at once, the advert plays on its own.</summary>
    void Show(AdKind kind);

    /// <summary>Opens <paramref name="page"/> in the store app or the system browser.</summary>
    void OpenStore(StorePage page);
}
