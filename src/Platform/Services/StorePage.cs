namespace FamilyDays.Platform.Services;

/// <summary>The store pages the game can open.</summary>
public enum StorePage
{
    /// <summary>This game's own listing, where players rate it.</summary>
    ThisApp,

    /// <summary>The list of the studio's other games.</summary>
    StudioApps,
}
