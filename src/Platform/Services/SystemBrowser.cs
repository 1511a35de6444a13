using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Services;

/// <summary>
/// Opens web pages (the store page, the privacy policy) in the player's browser. Only absolute http and
/// https addresses are opened; anything else (a file, a script, a command, garbage) is refused with a log
/// line, so an address in a build setting can never make the game run something. Without a launcher (the
/// headless host) the address is only logged. Get it with <see cref="Of"/>.
/// </summary>
public sealed class SystemBrowser
{
    private readonly GameRuntime _runtime;

    private SystemBrowser(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The browser of <paramref name="runtime"/>, made on first use.</summary>
    public static SystemBrowser Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static r => new SystemBrowser(r));

    /// <summary>What opens the pages; null logs them only.</summary>
    public IBrowserLauncher? Launcher { get; set; }

    /// <summary>The last address opened (or logged), for the HUD's tests and the log.</summary>
    public Uri? LastOpened { get; private set; }

    /// <summary>Opens <paramref name="address"/> when it is an http(s) address; returns whether it was handed on.</summary>
    public bool Open(string? address)
    {
        if (!TryCheck(address, out var uri))
        {
            _runtime.Log.Warning($"browser: refused to open '{address}': only http and https addresses are opened");
            return false;
        }

        LastOpened = uri;
        if (Launcher is null)
        {
            _runtime.Log.Info($"browser: would open {uri.AbsoluteUri} (no browser in this host)");
            return true;
        }

        try
        {
            Launcher.Launch(uri);
            _runtime.Log.Info($"browser: opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e)
        {
            _runtime.Log.Warning($"browser: could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool TryCheck(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048)
            return false;
        foreach (var c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
                return false;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo))
            return false;
        uri = parsed;
        return true;
    }
}
