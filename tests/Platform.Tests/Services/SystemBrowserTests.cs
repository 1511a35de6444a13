/*
 * Checks which addresses the browser service passes on and how it reports the rest. A recording
 * launcher shows what got through, a throwing one stands for a failed start, and the host's log
 * holds the reasons.
 */
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Services;

namespace FamilyDays.Platform.Tests.Services;

public sealed class SystemBrowserTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : IBrowserLauncher
    {
        public List<Uri> Opened { get; } = [];

        public void Launch(Uri address) => Opened.Add(address);
    }

    /// <summary>
    /// The scheme is matched without regard to case. Other schemes, a missing scheme, spaces, line
    /// breaks, user details in the address, empty text and null are all refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org:8080/a?b=c", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_reach_the_launcher(string? address, bool opened)
    {
        var recorder = new Recorder();
        var browser = SystemBrowser.Of(_host.Runtime);
        browser.Launcher = recorder;
        Assert.Equal(opened, browser.Open(address));
        // Checked apart from the return value, since a refusal must also leave the launcher
        // uncalled.
        Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
        if (!opened)
            Assert.True(_host.Log.Contains("refused to open"));
    }

    [Fact]
    public void A_launcher_that_fails_is_logged_and_without_one_the_address_is_logged()
    {
        var browser = SystemBrowser.Of(_host.Runtime);
        // With no launcher set, opening counts as a success and only writes the address to the
        // log.
        Assert.True(browser.Open("https://example.org/store"));
        Assert.True(_host.Log.Contains("would open https://example.org/store"));
        browser.Launcher = new Failing();
        // The launcher's exception is caught and becomes a false result with a log line.
        Assert.False(browser.Open("https://example.org/store"));
        Assert.True(_host.Log.Contains("could not open"));
    }

    private sealed class Failing : IBrowserLauncher
    {
        public void Launch(Uri address) => throw new InvalidOperationException("no opener");
    }
}
