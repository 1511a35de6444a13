namespace FamilyDays.Game.services;

/// <summary>
/// The settings a release build fixes in one place: the store and studio addresses, the privacy-policy
/// page, and the advert switches. The addresses are the studio's placeholders until the store listing exists.
/// </summary>
public static class BuildSettings
{
    /// <summary>This game's own store listing, where players rate it.</summary>
    public const string StoreAddress = "https://familydays.example/store/family-days";

    /// <summary>The studio's list of games.</summary>
    public const string StudioAppsAddress = "https://familydays.example/store/studio";

    /// <summary>The game's privacy policy.</summary>
    public const string PrivacyPolicyAddress = "https://familydays.example/privacy";

    /// <summary>The family-audience build links to no other games.</summary>
    public const bool FamilyAudience = false;

    /// <summary>Whether a fallback network's full-screen advert may stand in for a missing rewarded video.</summary>
    public const bool FallbackEnabled = false;

    /// <summary>The address of <paramref name="page"/>.</summary>
    public static string AddressOf(Platform.Services.StorePage page)
        => page == Platform.Services.StorePage.StudioApps ? StudioAppsAddress : StoreAddress;
}
