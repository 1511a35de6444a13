/*
 * Checks, on a GameHost that uses a NoAdProvider, that the ad requests made through AddsCalling
 * are counted per AdKind and logged, and that its rating and more-games calls pass their addresses
 * to the browser launcher, which a recorder replaces here so that no real browser opens.
 */
using FamilyDays.Game.services;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.Tests.services;

public sealed class NoAdProviderTests
{
    private sealed class Recorder : IBrowserLauncher
    {
        public List<Uri> Opened { get; } = [];

        public void Launch(Uri address) => Opened.Add(address);
    }

    [Fact]
    public void The_desktop_never_has_an_advert_ready_counts_each_request_and_opens_store_pages_in_the_browser()
    {
        using var host = new GameHost();
        var ads = new NoAdProvider(host.Runtime);
        host.Runtime.Services.Set<IAdProvider>(ads);
        var browser = new Recorder();
        SystemBrowser.Of(host.Runtime).Launcher = browser;
        host.Runtime.Preferences.SetInt(AddsCalling.ShowAdsKey, 1);
        host.Build(_ => { });

        AddsCalling.Show_Ads(host.Runtime);
        AddsCalling.Show_Ads(host.Runtime);
        AddsCalling.Show_Rewarded_Ads(host.Runtime);
        Assert.Equal(2, ads.Requests(AdKind.Interstitial));
        Assert.Equal(1, ads.Requests(AdKind.RewardedVideo));
        Assert.True(host.Log.Contains("Interstitial asked for (request 2)"));

        AddsCalling.Show_Rating(host.Runtime);
        AddsCalling.More_Games(host.Runtime);
        // The two lists are compared in order, so the rating call has to come before the
        // more-games call above.
        Assert.Equal([new Uri(BuildSettings.StoreAddress), new Uri(BuildSettings.StudioAppsAddress)], browser.Opened);
    }
}
