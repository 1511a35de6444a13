/*
 * Runs the built game as a child process in awkward surroundings and judges it from outside, by
 * its exit code, output streams and log file. Each test prepares the trouble first, starts the
 * game through GameProcess, waits for a known line where timing matters, and then requires an end
 * within a time limit, so that a hang fails the test. The save and the log share one temporary
 * folder per test. SilentListener supplies the server that accepts a connection and says nothing,
 * for the two tests that signal a waiting game.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace FamilyDays.Desktop.Tests;

/// <summary>The real executable where the machine around it misbehaves: odd files, a second game, a file size limit, signals at awkward moments.</summary>
[Collection(RealGameRuns.Name)]
public sealed class RunFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the save, log or lock
    /// another one left.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("family-days-run-").FullName;

    /// <summary>
    /// The games are declared with using inside the tests, so they are disposed before their folder
    /// is deleted here.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The save folder is not made here: a test that needs something beside the preferences before
    /// the start has to create it first.
    /// </summary>
    private string Prefs => Path.Combine(_folder, "save", "preferences.txt");

    private string LogFile => Path.Combine(_folder, "family-days", "game.log");

    [Fact]
    public void A_named_pipe_as_the_client_id_file_costs_the_start_one_line()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs)!);
        // Opening a pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here, so a plain read of the client id would hang the start.
        UnusualFilesTests.Place("named pipe", Path.Combine(Path.GetDirectoryName(Prefs)!, "analytics-client-id"));

        using var game = GameProcess.Start(_folder, null, "--headless", "--frames", "5", "--prefs", Prefs);

        Assert.True(game.EndsWithin(TimeSpan.FromSeconds(60)), "a pipe as the client id file must not hold the start");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Family Days: ran", game.Stdout, StringComparison.Ordinal);
        Assert.Contains("client id file", game.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_the_same_save_says_so_and_exits_with_3_and_a_killed_game_leaves_no_stale_lock()
    {
        if (OperatingSystem.IsWindows())
            return;
        // The frame count is far more than the test waits for, so that the first game is still
        // running, and holding the save, until it is killed.
        using var first = GameProcess.Start(_folder, null, "--headless", "--verbose", "--frames", "100000000", "--prefs", Prefs);
        // The second game may start only once the first is well under way; started together,
        // either could get the save.
        first.WaitForLine("scene 'Splash' loaded");

        using (var second = GameProcess.Start(_folder, null, "--headless", "--frames", "5", "--prefs", Prefs))
        {
            Assert.True(second.EndsWithin(TimeSpan.FromSeconds(60)));
            Assert.Equal(Program.SaveInUseExitCode, second.ExitCode);
            Assert.Contains($"another Family Days is already running on the save {Prefs}", second.Stderr, StringComparison.Ordinal);
        }

        // SIGKILL cannot be caught, so the game gets no chance to tidy up; the third start below
        // succeeds only if what is left behind does not count as a lock.
        first.Signal("KILL");
        Assert.True(first.EndsWithin(TimeSpan.FromSeconds(30)));
        // Both games were given the same folder, so a single session start means the refused one
        // began no session in the log. It is counted before the third game can add its own.
        Assert.Single(File.ReadAllLines(LogFile), l => l.Contains("session start", StringComparison.Ordinal));

        using var third = GameProcess.Start(_folder, null, "--headless", "--frames", "5", "--prefs", Prefs);
        Assert.True(third.EndsWithin(TimeSpan.FromSeconds(60)));
        Assert.True(third.ExitCode == 0, third.Stderr);
    }

    [Fact]
    public void Under_a_file_size_limit_the_log_says_it_cannot_be_written_and_the_game_plays_on()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A log already larger than the limit: the game's first line crosses it.
        Directory.CreateDirectory(Path.GetDirectoryName(LogFile)!);
        // 8 << 10 is 8,192 characters, one byte each, plus the line end; the limit of 4 below is
        // in blocks of 1,024 bytes, so 4,096 bytes.
        File.WriteAllText(LogFile, new string('x', 8 << 10) + "\n");
        // Bash hands the two arguments after the command text to it as $0 and $1, here the game
        // and the preferences path. With exec the game takes the shell's place, so the exit code
        // read below is its own, and && keeps it from starting without the limit.
        string[] args = ["-c", "ulimit -f 4 && exec dotnet \"$0\" --headless --frames 30 --prefs \"$1\"", GameProcess.Dll, Prefs];

        // The runtime maps its generated code through a file far larger than this limit unless told not to.
        var environment = new Dictionary<string, string> { ["DOTNET_EnableWriteXorExecute"] = "0" };

        using var game = GameProcess.Start(_folder, environment, "bash", args);

        Assert.True(game.EndsWithin(TimeSpan.FromSeconds(60)));
        // A process ended by a signal is reported as 128 plus the signal's number: 128 + 25 = 153
        // would mean the limit killed the game instead of being handled.
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} (153 is SIGXFSZ)\n{game.Stderr}");
        Assert.Contains("Family Days: ran 'Splash' for 30 frames", game.Stdout, StringComparison.Ordinal);
        Assert.Contains($"log file {LogFile} cannot be written (the file size limit", game.Stderr, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_named_pipe_as_the_screenshot_is_refused_with_an_error_and_never_opened()
    {
        var shot = Path.Combine(_folder, "shot.png");
        UnusualFilesTests.Place("named pipe", shot);
        // There is no --headless here, so the game opens a window on the virtual display; -a lets
        // xvfb-run pick a free display number.
        string[] args = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", GameProcess.Dll, "--frames", "5", "--screenshot", shot, "--prefs", Prefs];

        using var game = GameProcess.Start(_folder, null, "xvfb-run", args);

        Assert.True(game.EndsWithin(TimeSpan.FromSeconds(120)), "a pipe as the screenshot must not hold the game:\n" + game.Stderr);
        // xvfb-run answers 5 in place of the game's own status when it cannot tidy its temporary folder
        // afterwards, which has nothing to do with the game: then the game's line below is the evidence.
        var xvfbTidyFailed = game.ExitCode == 5 && game.Stderr.Contains("problem while cleaning up temporary directory", StringComparison.Ordinal);
        Assert.True(game.ExitCode == 1 || xvfbTidyFailed, $"exit {game.ExitCode}\n{game.Stderr}");
        Assert.Contains($"the screenshot could not be written to {shot}: {shot}: it is a device, pipe or socket", game.Stderr, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Sigterm_while_the_window_waits_on_a_display_that_never_answers_ends_the_game()
    {
        // A display server that takes the connection and never answers: the window library waits for it for good.
        var (display, server) = SilentListener(6050, 6099);
        using var stop = server;
        var environment = new Dictionary<string, string> { ["DISPLAY"] = $"127.0.0.1:{display - 6000}" };
        using var game = GameProcess.Start(_folder, environment, "--verbose", "--prefs", Prefs);
        // A signal sent straight after the start could meet a process that is still loading, which
        // would test something else.
        game.WaitForLine("analytics:");

        game.Signal("TERM");

        Assert.True(game.EndsWithin(TimeSpan.FromSeconds(3)), "the game did not end after SIGTERM:\n" + game.Stderr);
        // 143, the usual code for an end by SIGTERM, and not 0: the game was stuck and could not
        // close in the normal way.
        Assert.Equal(128 + 15, game.ExitCode);
        Assert.Contains("SIGTERM: the game did not close within", game.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Sigterm_while_a_screen_view_waits_on_an_endpoint_that_never_answers_closes_the_game_within_a_second()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Port 0 lets the system choose, so the loop in SilentListener runs once and the port it
        // returns is the one really bound.
        var (port, server) = SilentListener(0, 0);
        using var stop = server;
        using var game = GameProcess.Start(
            _folder, null, "--headless", "--verbose", "--frames", "100000000", "--scene", "MainMenu", "--prefs", Prefs,
            "--analytics-url", $"http://127.0.0.1:{port}/collect");
        game.WaitForLine("scene 'MainMenu' loaded");

        // The clock starts before the signal is sent. The wait below is much longer than the
        // second allowed, so a slow close is reported with its measured time and not only as a
        // timeout.
        var clock = Stopwatch.StartNew();
        game.Signal("TERM");

        Assert.True(game.EndsWithin(TimeSpan.FromSeconds(30)));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"the game took {clock.Elapsed.TotalSeconds:0.00} s to end after SIGTERM");
        Assert.Equal(0, game.ExitCode);
        // The session end as the very last line shows that the log was finished in order and
        // nothing was written after it.
        Assert.StartsWith("---- session end", File.ReadAllLines(LogFile)[^1], StringComparison.Ordinal);
    }

    /// <summary>A listener on the first free port in the range (any port for 0) that takes connections and never answers.</summary>
    private static (int Port, TcpListener Listener) SilentListener(int from, int to)
    {
        // Both ends of the range are tried. A port already in use throws on Start, and the next
        // one is taken.
        for (var port = from; port <= to; port++)
        {
            var listener = new TcpListener(IPAddress.Loopback, port);
            try
            {
                listener.Start();
                // The port is read back after Start, since for 0 it is known only once bound.
                // Nothing accepts connections: the system completes them from the backlog and the
                // client then waits. The caller must dispose the listener.
                return (((IPEndPoint)listener.LocalEndpoint).Port, listener);
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }

        throw new InvalidOperationException($"no free port from {from} to {to}");
    }
}
