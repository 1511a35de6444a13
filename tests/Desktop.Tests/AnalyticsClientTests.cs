/*
 * Drives HttpAnalyticsClient against a loopback HttpListener, a closed port and no endpoint at
 * all, then checks its Sent, Dropped and Queued counters, the log and the fallback file. A test
 * builds a client with short timeouts, calls LogScreen and polls a counter, because a report may
 * be settled after LogScreen has returned. Received bodies, log entries and file lines are read
 * only once the counter has reached its value. Folder and log belong to a single test, since xUnit
 * makes a new instance of the class for each one, and Dispose deletes the folder.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Text.Json;
using FamilyDays.Desktop.Services;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Desktop.Tests;

/// <summary>The analytics client against a real listener on this machine: up, slow, down, answering errors.</summary>
public sealed class AnalyticsClientTests : IDisposable
{
    /// <summary>
    /// Upper bound for a wait, paid in full only when a test fails, since SpinUntil returns as soon
    /// as its condition holds. It must stay well above one report's worst case of two 300 ms
    /// attempts and a 20 ms pause, about 620 ms.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string _folder = Directory.CreateTempSubdirectory("family-days-analytics-").FullName;
    private readonly DebugLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The tests rest on these numbers: two attempts give two bodies and the text "after 2
    /// attempts", and the limit of 8 is the bound checked on Queued. The prefs subfolder is not
    /// created here, so storing the client id depends on the client making it.
    /// </summary>
    private AnalyticsSettings Settings(Uri? endpoint) => new()
    {
        Endpoint = endpoint,
        FallbackFile = Path.Combine(_folder, "analytics.jsonl"),
        ClientIdPath = Path.Combine(_folder, "prefs", "analytics-client-id"),
        AttemptTimeout = TimeSpan.FromMilliseconds(300),
        Attempts = 2,
        RetryPause = TimeSpan.FromMilliseconds(20),
        QueueLimit = 8,
    };

    private HttpAnalyticsClient Client(Uri? endpoint) => new(Settings(endpoint), _log, () => new Vector2(1280f, 720f));

    /// <summary>
    /// Port 0 asks the system for any unused port. The probe is stopped before returning, so the
    /// caller can bind the number itself or leave it closed to play a server that is down.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>A listener that answers every request after a delay with a status and keeps the bodies.</summary>
    private sealed class Endpoint : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Task _loop;

        public Endpoint(int status, TimeSpan delay)
        {
            // HttpListener accepts only prefixes that end in a slash, hence the one after collect.
            Address = new Uri($"http://127.0.0.1:{FreePort()}/collect/");
            _listener.Prefixes.Add(Address.AbsoluteUri);
            _listener.Start();
            _loop = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext context;
                    try
                    {
                        context = await _listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                    {
                        return;
                    }

                    // Answering on a task of its own keeps the loop accepting. With a 1500 ms
                    // delay the client gives up after 300 ms and its second attempt arrives while
                    // the first answer is still waiting.
                    _ = Task.Run(async () =>
                    {
                        using var reader = new StreamReader(context.Request.InputStream);
                        // The body is kept before the delay, so an attempt the client abandons is
                        // still counted, and a body is there by the time the client sees a status.
                        Bodies.Enqueue(await reader.ReadToEndAsync());
                        await Task.Delay(delay);
                        context.Response.StatusCode = status;
                        // The reply is not JSON even with status 200, so the success test also
                        // shows that a report counts as sent whatever the reply body holds.
                        var garbage = "\u0001not json"u8.ToArray();
                        try
                        {
                            await context.Response.OutputStream.WriteAsync(garbage);
                            context.Response.Close();
                        }
                        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                        {
                            // The client gave up first.
                        }
                    });
                }
            });
        }

        public Uri Address { get; }

        public System.Collections.Concurrent.ConcurrentQueue<string> Bodies { get; } = new();

        public void Dispose()
        {
            // Stopping makes the pending GetContextAsync throw, which the loop takes as its end.
            // The wait comes after that and is bounded, so a stuck loop cannot hang the test run.
            _listener.Stop();
            _listener.Close();
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
    }

    [Fact]
    public void A_screen_view_reaches_a_listening_endpoint_as_json()
    {
        using var endpoint = new Endpoint(200, TimeSpan.Zero);
        using var client = Client(endpoint.Address);
        client.LogScreen("Main Menu");
        Assert.True(SpinWait.SpinUntil(() => client.Sent == 1, Patience));
        Assert.True(endpoint.Bodies.TryDequeue(out var body));
        using var json = JsonDocument.Parse(body);
        var root = json.RootElement;
        Assert.Equal("Main Menu", root.GetProperty("title").GetString());
        Assert.Equal("Family Days", root.GetProperty("appName").GetString());
        Assert.Equal("1280x720", root.GetProperty("screenResolution").GetString());
        Assert.True(Guid.TryParse(root.GetProperty("clientId").GetString(), out _));
        Assert.Equal(0, client.Dropped);
    }

    /// <summary>
    /// Both cases must end alike: a prompt 500, and a 200 that comes after 1500 ms and so misses
    /// the 300 ms attempt timeout.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(200, 1500)]
    public void An_endpoint_answering_errors_or_too_slowly_gets_each_report_dropped_after_its_attempts(int status, int delayMs)
    {
        using var endpoint = new Endpoint(status, TimeSpan.FromMilliseconds(delayMs));
        using var client = Client(endpoint.Address);
        client.LogScreen("Level Selection");
        Assert.True(SpinWait.SpinUntil(() => client.Dropped == 1, Patience));
        Assert.Equal(2, endpoint.Bodies.Count);
        Assert.Equal(0, client.Sent);
        // The log is read only after Run. Its argument is null, so the test holds only while Run
        // can do without it.
        client.Run(null!);
        Assert.True(_log.Contains("dropped after 2 attempts", LogLevel.Warning));
    }

    [Fact]
    public void With_the_endpoint_down_the_queue_never_grows_past_its_bound_and_nothing_throws()
    {
        using var client = Client(new Uri($"http://127.0.0.1:{FreePort()}/collect"));
        for (var i = 0; i < 100; i++)
        {
            client.LogScreen($"Screen {i}");
            Assert.InRange(client.Queued, 0, 8);
        }

        // Each of the 100 reports must be counted as dropped, whether it found the queue full or
        // ran out of attempts. An empty queue alone is not enough, as the last report may still be
        // in its attempts.
        Assert.True(SpinWait.SpinUntil(() => client.Queued == 0 && client.Dropped == 100, Patience));
        client.Run(null!);
        // A hundred drops leave a single warning, so an unreachable server does not flood the log.
        Assert.Single(_log.Entries, e => e.Message.Contains("dropped after", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_endpoint_reports_are_appended_to_the_file_and_the_client_id_is_kept()
    {
        string firstId;
        using (var client = Client(null))
        {
            client.LogScreen("Main Menu");
            client.LogScreen("RU");
            Assert.True(SpinWait.SpinUntil(() => client.Sent == 2, Patience));
        }

        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Equal(["Main Menu", "RU"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("title").GetString()));
        firstId = JsonDocument.Parse(lines[0]).RootElement.GetProperty("clientId").GetString()!;

        // A second client on the same folder stands for the next start of the game: its report
        // must become the third line, not replace the file, and carry the stored id.
        using (var again = Client(null))
        {
            again.LogScreen("Gamplay");
            Assert.True(SpinWait.SpinUntil(() => again.Sent == 1, Patience));
        }

        var third = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"))[2];
        Assert.Equal(firstId, JsonDocument.Parse(third).RootElement.GetProperty("clientId").GetString());

        File.WriteAllText(Path.Combine(_folder, "prefs", "analytics-client-id"), "garbage");
        Assert.NotEqual(firstId, ClientId.LoadOrCreate(Path.Combine(_folder, "prefs", "analytics-client-id"), _log.Warning));
    }
}
