/*
 * Checks AddsCalling, the static entry to adverts and store pages, and the analytics titles sent
 * through GameManager. The advert and store calls find their provider among the runtime's services
 * and the interstitial switch in its preferences, so each test sets those up first and then reads
 * what the recording provider collected. The last tests take the services away or make them throw,
 * and expect a log entry instead of an exception.
 */
using FamilyDays.Game.frame;
using FamilyDays.Game.services;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.Tests.services;

public sealed class AddsCallingTests
{
    /// <summary>
    /// Leaves the preference unset when showAds is null, which is a different case from a stored 0.
    /// The kinds in ready are those the provider reports as loaded. The caller owns the returned
    /// host and has to dispose it.
    /// </summary>
    private static (GameHost Host, RecordingAdProvider Ads) Host(int? showAds, params AdKind[] ready)
    {
        var host = new GameHost();
        var ads = new RecordingAdProvider();
        foreach (var kind in ready)
            ads.Ready.Add(kind);
        host.Runtime.Services.Set<IAdProvider>(ads);
        if (showAds is { } value)
            host.Runtime.Preferences.SetInt("Show_Ads", value);
        return (host, ads);
    }

    /// <summary>
    /// A stored 0 and a missing key behave alike: nothing is shown, yet the key reads 1 afterwards.
    /// With the switch on but no advert ready, nothing is shown and the key stays 1.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, 1)]
    [InlineData(1, false, false, 1)]
    [InlineData(0, true, false, 1)]
    [InlineData(null, true, false, 1)]
    public void Interstitials_follow_the_saved_switch_and_readiness(int? showAds, bool ready, bool shown, int keyAfter)
    {
        var (host, ads) = ready ? Host(showAds, AdKind.Interstitial) : Host(showAds);
        using var _ = host;
        AddsCalling.Show_Ads(host.Runtime);
        Assert.Equal(shown, ads.Shown.Contains(AdKind.Interstitial));
        Assert.Equal(keyAfter, host.Runtime.Preferences.GetInt("Show_Ads"));
    }

    [Fact]
    public void A_request_that_finds_the_switch_off_turns_it_on_so_the_next_one_shows()
    {
        var (host, ads) = Host(0, AdKind.Interstitial);
        using var _ = host;
        AddsCalling.Show_Ads(host.Runtime);
        AddsCalling.Show_Ads(host.Runtime);
        // Two requests but one advert: the first only turns the switch on, and the second finds it
        // on and shows.
        Assert.Equal([AdKind.Interstitial], ads.Shown);
    }

    /// <summary>
    /// The rewarded video wins when both are ready. The fallback needs to be ready and also
    /// enabled; with neither kind ready the request shows nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { AdKind.RewardedVideo, AdKind.FallbackInterstitial }, true, AdKind.RewardedVideo)]
    [InlineData(new[] { AdKind.FallbackInterstitial }, true, AdKind.FallbackInterstitial)]
    [InlineData(new[] { AdKind.FallbackInterstitial }, false, null)]
    [InlineData(new AdKind[0], true, null)]
    public void Rewarded_requests_fall_back_only_when_the_build_allows(AdKind[] ready, bool fallback, AdKind? expected)
    {
        var (host, ads) = Host(1, ready);
        using var _ = host;
        ads.FallbackEnabled = fallback;
        AddsCalling.Show_Rewarded_Ads(host.Runtime);
        Assert.Equal(expected is null ? [] : [expected.Value], ads.Shown);
    }

    /// <summary>
    /// An ordinary build opens the studio's list and reports no screen, while a family build opens
    /// this game's own page and reports RU, just as Show_Rating does in both.
    /// </summary>
    [Theory]
    [InlineData(false, StorePage.StudioApps, false)]
    [InlineData(true, StorePage.ThisApp, true)]
    public void Rating_opens_this_games_page_and_reports_RU_and_the_family_build_rates_instead_of_listing_games(bool family, StorePage page, bool reportsRu)
    {
        var (host, ads) = Host(1);
        using var _ = host;
        var analytics = new RecordingAnalyticsClient();
        host.Runtime.Services.Set<IAnalyticsClient>(analytics);
        ads.FamilyAudience = family;

        AddsCalling.More_Games(host.Runtime);
        Assert.Equal([page], ads.OpenedPages);
        Assert.Equal(reportsRu ? ["RU"] : [], analytics.Screens);

        AddsCalling.Show_Rating(host.Runtime);
        // Both lists already hold what More_Games added, so the last entry is the one Show_Rating
        // made.
        Assert.Equal(StorePage.ThisApp, ads.OpenedPages[^1]);
        Assert.Equal("RU", analytics.Screens[^1]);
    }

    [Fact]
    public void Without_a_provider_every_operation_returns_and_a_throwing_provider_is_logged()
    {
        using var host = new GameHost();
        // The switch has to be on, or Show_Ads would stop there and the provider would not be
        // reached.
        host.Runtime.Preferences.SetInt("Show_Ads", 1);
        AddsCalling.Show_Ads(host.Runtime);
        AddsCalling.Show_Rewarded_Ads(host.Runtime);
        AddsCalling.More_Games(host.Runtime);
        Assert.True(host.Log.Contains("no ad provider"));

        host.Runtime.Services.Set<IAdProvider>(new ThrowingAds());
        AddsCalling.Show_Ads(host.Runtime);
        AddsCalling.Show_Rating(host.Runtime);
        Assert.True(host.Log.Contains("AddsCalling.Show_Ads failed"));
        Assert.True(host.Log.Contains("AddsCalling.Show_Rating failed"));
    }

    [Fact]
    public void Analytics_titles_reach_the_client_and_the_log_once_even_when_the_client_is_missing_or_throws()
    {
        using var host = new GameHost();
        host.Build(scene => scene.CreateObject("Game").Add<GameManager>());
        var manager = GameManager.Instance!;

        // No client is registered yet, so the log alone receives this title. Each stage uses a
        // different title, which lets Assert.Single count its entry apart from the others.
        manager.GoogleAnalytic("Tidy Up Activity Start");
        Assert.Single(host.Log.Entries, e => e.Message == "Tidy Up Activity Start");

        host.Runtime.Services.Set<IAnalyticsClient>(new ThrowingAnalytics());
        manager.GoogleAnalytic("Snack TimeActivity Failed");
        Assert.Single(host.Log.Entries, e => e.Message == "Snack TimeActivity Failed");

        var client = new RecordingAnalyticsClient();
        host.Runtime.Services.Set<IAnalyticsClient>(client);
        manager.GoogleAnalytic("Pick up the toy box");
        Assert.Equal(["Pick up the toy box"], client.Screens);
        Assert.Single(host.Log.Entries, e => e.Message == "Pick up the toy box");
    }

    private sealed class ThrowingAds : IAdProvider
    {
        public bool FallbackEnabled => true;

        public bool FamilyAudience => false;

        /// <summary>
        /// Reports every kind as ready, so that the request goes on to Show and meets the
        /// exception.
        /// </summary>
        public bool IsReady(AdKind kind) => true;

        public void Show(AdKind kind) => throw new InvalidOperationException("network down");

        public void OpenStore(StorePage page) => throw new InvalidOperationException("no store");
    }

    private sealed class ThrowingAnalytics : IAnalyticsClient
    {
        public void LogScreen(string title) => throw new HttpRequestException("offline");
    }
}
