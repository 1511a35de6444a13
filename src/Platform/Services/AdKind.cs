namespace FamilyDays.Platform.Services;

/// <summary>The kinds of advert the game can ask an ad provider for.</summary>
public enum AdKind
{
    /// <summary>A full-screen advert of the primary network.</summary>
    Interstitial,

    /// <summary>A rewarded video of the primary network.</summary>
    RewardedVideo,

    /// <summary>A full-screen advert of the fallback network, shown when no rewarded video is ready.</summary>
    FallbackInterstitial,
}
