using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.services;

#pragma warning disable CA1707 // the operation names are the ones the HUD and menu buttons are bound to

/// <summary>
/// The game's only way to adverts and the store. Every operation returns at once, never throws and reports
/// nothing back: the game never waits for an advert and never learns whether one was shown. Without an ad
/// provider no advert is ever ready. Full-screen adverts are shown only while the saved "Show_Ads" key
/// holds 1. The caller passes the runtime it belongs to (a component's <c>Runtime</c>): the adverts, the store
/// and the saved key are that runtime's.
/// </summary>
public static class AddsCalling
{
    /// <summary>The saved key that allows full-screen adverts while it holds 1.</summary>
    public const string ShowAdsKey = "Show_Ads";

    /// <summary>Shows a full-screen advert if one is ready and adverts are allowed. A request that finds the key at 0 sets it to 1 and shows nothing.</summary>
    public static void Show_Ads(GameRuntime runtime) => Guarded("Show_Ads", runtime, static runtime =>
    {
        var prefs = runtime.Preferences;
        var allowed = prefs.GetInt(ShowAdsKey);
        if (allowed == 0)
        {
            prefs.SetInt(ShowAdsKey, 1);
            return;
        }

        if (allowed == 1)
            ShowIfReady(runtime, AdKind.Interstitial);
    });

    /// <summary>Shows a rewarded video if one is ready, else a fallback full-screen advert when the build enables it (still only while adverts are allowed).</summary>
    public static void Show_Rewarded_Ads(GameRuntime runtime) => Guarded("Show_Rewarded_Ads", runtime, static runtime =>
    {
        var ads = runtime.Services.Get<IAdProvider>();
        if (ads is null)
            return;
        if (ads.IsReady(AdKind.RewardedVideo))
            ads.Show(AdKind.RewardedVideo);
        else if (ads.FallbackEnabled && runtime.Preferences.GetInt(ShowAdsKey) == 1)
            ShowIfReady(runtime, AdKind.FallbackInterstitial);
    });

    /// <summary>Opens this game's store page, then reports the screen title "RU".</summary>
    public static void Show_Rating(GameRuntime runtime) => Guarded("Show_Rating", runtime, static runtime =>
    {
        OpenStore(runtime, StorePage.ThisApp);
        ScreenReport.Send(runtime, "RU");
    });

    /// <summary>Opens the studio's list of games; the family-audience build rates this game instead.</summary>
    public static void More_Games(GameRuntime runtime) => Guarded("More_Games", runtime, static runtime =>
    {
        var ads = runtime.Services.Get<IAdProvider>();
        if (ads is { FamilyAudience: true })
            Show_Rating(runtime);
        else
            OpenStore(runtime, StorePage.StudioApps);
    });

    private static void ShowIfReady(GameRuntime runtime, AdKind kind)
    {
        var ads = runtime.Services.Get<IAdProvider>();
        if (ads is not null && ads.IsReady(kind))
            ads.Show(kind);
    }

    private static void OpenStore(GameRuntime runtime, StorePage page)
    {
        var ads = runtime.Services.Get<IAdProvider>();
        if (ads is null)
        {
            runtime.Log.Once("AddsCalling.NoStore", LogLevel.Information, "no ad provider: store pages cannot be opened in this build");
            return;
        }

        ads.OpenStore(page);
    }

    private static void Guarded(string operation, GameRuntime runtime, Action<GameRuntime> body)
    {
        try
        {
            body(runtime);
        }
        catch (Exception e)
        {
            runtime.Log.Warning($"AddsCalling.{operation} failed and was dropped: {e.GetType().Name}: {e.Message}");
        }
    }
}
