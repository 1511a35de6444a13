/*
 * Follows progress through the file between two runs: a StagePlayer wins Tidy Up inside the test
 * process, the preferences are opened again to check the saved numbers, and then the real game is
 * started on that file by RunGame. The game's own output tells which activity it began.
 */
using System.Diagnostics;
using FamilyDays.Game.activities;
using FamilyDays.Game.Tests.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Desktop.Tests;

/// <summary>Winning writes the next activity into the preferences file, and the game started with that file plays it.</summary>
public sealed class SavedProgressTests
{
    [Fact]
    public void Winning_Tidy_Up_saves_Snack_Time_and_a_fresh_run_of_the_game_with_that_file_starts_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"family-days-progress-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.txt");
        // Does nothing when there is no file; one left by an earlier process with the same id
        // would start the test with progress already made.
        File.Delete(path);
        try
        {
            // The player is disposed before the file is opened again below.
            using (var player = new StagePlayer(PreferencesStore.Open(path, new DebugLog())))
            {
                player.PlayTidyUp();
                player.Host.StepSeconds(2.1f);
                Assert.True(player.Ui.MissionCompletePanel!.ActiveSelf);
            }

            // A second store has to read the file, so the values prove that the win was written
            // and not just held in memory.
            var saved = PreferencesStore.Open(path, new DebugLog());
            Assert.Equal(1, saved.GetInt(ActivityManager.ActivityKey));
            Assert.Equal(1, saved.GetInt(ActivityManager.UnlockedKey));

            var output = RunGame(path, folder);
            Assert.Contains("Snack Time Activity Start", output);
            Assert.DoesNotContain("Tidy Up Activity Start", output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string RunGame(string prefs, string stateFolder)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "FamilyDays.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "--headless", "--verbose", "--scene", "TestStage", "--frames", "5", "--prefs", prefs },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The run's log goes beside its preferences, not into the player's own state folder.
        start.Environment["XDG_STATE_HOME"] = stateFolder;
        using var process = Process.Start(start)!;
        // Both streams are drained at once: reading one to its end first could leave the game
        // blocked on the full pipe of the other.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not finish 5 headless frames within two minutes");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout}\n{stderr.Result}");
        // The debug log is echoed to the error stream, the run's summary to the output.
        return stdout + stderr.Result;
    }
}
