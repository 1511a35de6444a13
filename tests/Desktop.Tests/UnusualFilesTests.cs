/*
 * Puts a pipe, a link to an endless device, a huge file or a directory where the client id or the
 * analytics file belongs, then runs the real loader and client against it. Each test works in its
 * own temporary folder, which Dispose removes. Waits are bounded by Patience, so an open that
 * blocks shows up as a failed test instead of a hung run. The tests return early on systems other
 * than Linux, where these nodes may not exist.
 */
using System.Diagnostics;
using System.Numerics;
using FamilyDays.Desktop.Services;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Files;

namespace FamilyDays.Desktop.Tests;

/// <summary>What stands at the paths of the client id and the analytics file is not always a file: each is refused, never opened.</summary>
public sealed class UnusualFilesTests : IDisposable
{
    /// <summary>
    /// Only an upper bound: a passing test goes on as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string _folder = Directory.CreateTempSubdirectory("family-days-files-").FullName;
    private readonly DebugLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    /// <summary>Puts a node of the named kind at <paramref name="path"/>: what a stray tool or a player's mistake leaves there.</summary>
    internal static void Place(string kind, string path)
    {
        switch (kind)
        {
            case "named pipe":
                // Waits for the tool to end, so the pipe exists before the caller looks at the
                // path.
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "200 MB file":
                // Setting the length gives a file of 209,715,200 bytes without writing any content
                // from here.
                using (var huge = new FileStream(path, FileMode.Create))
                    huge.SetLength(200L << 20);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    public static TheoryData<string> Kinds => new() { "named pipe", "link to /dev/zero", "200 MB file", "directory" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_client_id_file_is_refused_when_it_is_not_a_small_file_and_left_as_it_is(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var path = At("analytics-client-id");
        Place(kind, path);
        var before = RegularFile.Kind(path);
        var warnings = new List<string>();

        var allocated = 0L;
        // The allocation counter belongs to the calling thread, so both readings and the call
        // between them must run in this one delegate; a reading taken outside could come from
        // another thread.
        var id = await Task.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var made = ClientId.LoadOrCreate(path, warnings.Add);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return made;
        }).WaitAsync(Patience); // a pipe at the path must not hold the start

        // The caller still gets a usable id in the hyphenated form, although nothing could be
        // loaded from the path.
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Contains("is not used", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(before, RegularFile.Kind(path));
        // The limit is 1,048,576 bytes, far below what loading the 200 MB file or reading on
        // through /dev/zero would take.
        Assert.True(allocated < 1 << 20, $"refusing a {kind} allocated {allocated} bytes");
        if (kind == "200 MB file")
            Assert.Equal(200L << 20, new FileInfo(path).Length);
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_analytics_file_drops_the_views_with_one_line_and_holds_nothing()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var file = At("analytics.jsonl");
        Place("named pipe", file);
        var settings = new AnalyticsSettings { FallbackFile = file, ClientIdPath = At("analytics-client-id") };
        using var client = new HttpAnalyticsClient(settings, _log, () => new Vector2(1280f, 720f));

        client.LogScreen("Main Menu");
        client.LogScreen("Gamplay");

        // Views are dropped away from the calling thread, so the count is polled until both have
        // been given up.
        Assert.True(SpinWait.SpinUntil(() => client.Dropped == 2, Patience), "appending to a pipe must not hold the sender");
        client.Close(TimeSpan.FromSeconds(1));
        // Two views were lost but the log holds a single line about it: the failure is not
        // repeated for each view.
        Assert.Single(_log.Entries, e => e.Message.Contains("could not be written", StringComparison.Ordinal));
        Assert.Equal(PathKind.Special, RegularFile.Kind(file));
    }
}
