/*
 * Damages, replaces or locks the preferences file and the files beside it, then checks what
 * PreferencesStore.Open recovers, logs and leaves on disk. Most tests save known progress first,
 * break something, open the store with the test's own log, and often open it again to see what
 * really reached the disk. FaultyFiles takes the place of the plain file system where a read must
 * be refused or the order of changes recorded. xUnit makes a new instance for each test, so the
 * folder and log are never shared, and Dispose deletes the folder with all that was moved aside in
 * it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Files;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Platform.Tests.Persistence;

/// <summary>Saved progress under damage a player's disk really sees: changed bytes, lost lines, wrong kinds of node, refused reads.</summary>
public sealed class PreferencesDamageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Only the open under test logs here. Set-up and second opens get a DebugLog of their own, so
    /// that Assert.Single counts the messages of one open.
    /// </summary>
    private readonly DebugLog _log = new();

    public PreferencesDamageTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "preferences.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Saves Unlocked_Activity=4, Activity=2, then Activity=3: the backup holds Activity=2.</summary>
    private void SaveProgress(bool keepBackup)
    {
        var store = PreferencesStore.Open(FilePath, new DebugLog());
        store.SetInt("Unlocked_Activity", 4);
        store.SetInt("Activity", 2);
        // Each SetInt saves at once and turns the file before it into the backup, so this third
        // save is what puts Activity=2 there, beside Unlocked_Activity=4.
        store.SetInt("Activity", 3);
        if (!keepBackup)
            File.Delete(FilePath + ".bak");
    }

    /// <summary>
    /// The numbers tell where a value came from: 3 is the main file's Activity, 2 the backup's, and
    /// 0 means the entry was lost with nothing to replace it. The changed digit would read 8, which
    /// no row accepts.
    /// </summary>
    public static TheoryData<string, bool, int, int> LineDamage => new()
    {
        // damage, backup kept, Activity read, Unlocked_Activity read
        { "digit", false, 0, 4 },
        { "digit", true, 2, 4 },
        { "last line cut", false, 3, 4 },
        { "last entry cut", false, 3, 0 },
        { "last entry cut", true, 3, 4 },
        { "line lost", true, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(LineDamage))]
    public void Damage_costs_only_the_lines_it_touched_and_nothing_it_flags_is_adopted(string damage, bool backup, int activity, int unlocked)
    {
        SaveProgress(backup);
        var text = File.ReadAllText(FilePath);
        var lines = text.Split('\n');
        // The text ends in a line break, so Split leaves an empty last element. [..^2] drops that
        // and the closing line, and [..^3] then cuts three characters off the last entry,
        // Unlocked_Activity. Cutting six characters off the whole text harms only the closing
        // line, so both entries survive. In the default case the lines left are whole, and one is
        // simply missing.
        text = damage switch
        {
            "digit" => text.Replace("Activity=3", "Activity=8", StringComparison.Ordinal),
            "last line cut" => text[..^6],
            "last entry cut" => string.Join('\n', lines[..^2])[..^3],
            _ => string.Join('\n', lines.Where(l => !l.StartsWith("Unlocked", StringComparison.Ordinal))),
        };
        File.WriteAllText(FilePath, text);

        var store = PreferencesStore.Open(FilePath, _log);

        Assert.Equal((activity, unlocked), (store.GetInt("Activity"), store.GetInt("Unlocked_Activity")));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable", StringComparison.Ordinal));
        // The copy set aside must hold the damaged text exactly, so nothing is lost by the
        // recovery.
        Assert.Equal(text, File.ReadAllText(FilePath + ".unreadable-1"));
        // The damaged file has been moved away by now, so the same values here mean that the first
        // open left them on disk.
        var again = PreferencesStore.Open(FilePath, new DebugLog());
        Assert.Equal((activity, unlocked), (again.GetInt("Activity"), again.GetInt("Unlocked_Activity")));
    }

    [Fact]
    public void A_foreign_file_without_a_backup_starts_from_defaults_and_is_kept_aside()
    {
        // The entries look well formed, but there is no header line, so not even Activity=3 is
        // taken over.
        File.WriteAllText(FilePath, "Activity=3\nUnlocked_Activity=9\n");
        var store = PreferencesStore.Open(FilePath, _log);
        Assert.Empty(store.Values);
        Assert.True(_log.Contains("not a preferences file of this game", LogLevel.Warning));
        Assert.True(File.Exists(FilePath + ".unreadable-1"));
    }

    [Fact]
    public void A_directory_in_the_files_place_is_named_moved_aside_at_start_up_and_progress_saves_again()
    {
        SaveProgress(keepBackup: true);
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        // A file inside shows later that the directory was moved whole, not emptied or deleted.
        File.WriteAllText(Path.Combine(FilePath, "keep.txt"), "a player's file");

        var store = PreferencesStore.Open(FilePath, _log);

        Assert.True(_log.Contains("is a directory, not a file", LogLevel.Warning));
        Assert.Equal("a player's file", File.ReadAllText(Path.Combine(FilePath + ".unreadable-1", "keep.txt")));
        // The main file was deleted, so only the backup can supply this 2.
        Assert.Equal(2, store.GetInt("Activity"));
        // This save can reach the disk only because the directory no longer holds the path.
        store.SetInt("Activity", 5);
        Assert.Equal(5, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
    }

    [LinuxFact]
    public void A_device_at_the_path_is_refused_and_left_untouched()
    {
        var store = PreferencesStore.Open("/dev/null", _log);
        // With no disk behind it the store must still take values and give them back for the
        // running game.
        store.SetInt("Activity", 4);

        Assert.Equal(4, store.GetInt("Activity"));
        Assert.False(store.WritesToDisk);
        Assert.True(_log.Contains("device, pipe or socket", LogLevel.Error));
        Assert.Equal(PathKind.Special, new PreferencesFiles().Kind("/dev/null"));
        // A process running as root may create files in /dev, so an attempt at the usual renames
        // could really leave these names behind.
        Assert.False(File.Exists("/dev/null.unreadable-1") || File.Exists("/dev/null.tmp") || File.Exists("/dev/null.bak"));
    }

    [LinuxFact]
    public void A_named_pipe_at_the_path_is_refused_without_waiting_for_a_writer()
    {
        using (var mkfifo = Process.Start("mkfifo", FilePath))
            mkfifo.WaitForExit();
        // Opening a pipe for reading normally waits until someone opens it for writing, and nobody
        // does here. Running it as a task with a time limit turns such a wait into a failed
        // assertion instead of a hung test run.
        var open = Task.Run(() => PreferencesStore.Open(FilePath, _log));

        Assert.True(open.Wait(TimeSpan.FromSeconds(20)), "opening a named pipe must not block");
        Assert.False(open.Result.WritesToDisk);
        Assert.Equal(PathKind.Special, new PreferencesFiles().Kind(FilePath));
        // The pipe itself is the one entry: no temporary file, backup or moved copy was made
        // beside it.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_file_the_game_may_not_read_is_not_damage_it_stays_and_progress_stays_in_memory()
    {
        SaveProgress(keepBackup: true);
        var before = File.ReadAllBytes(FilePath);
        // Only the main path is refused. The backup stays readable, which is where the 4 for
        // Unlocked_Activity comes from below.
        var files = new FaultyFiles { UnreadablePath = FilePath };

        var store = PreferencesStore.Open(FilePath, _log, files);
        store.SetInt("Activity", 7);

        Assert.Equal(7, store.GetInt("Activity"));
        Assert.Equal(4, store.GetInt("Unlocked_Activity"));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read", StringComparison.Ordinal));
        // Neither the open nor the SetInt after it may write, move or delete anything, or even try
        // to, since FaultyFiles records a change before carrying it out.
        Assert.Empty(files.Changes);
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        // Opened without the fault, the file still gives 3, so the 7 lived only in memory.
        Assert.Equal(3, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
    }

    [NonRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_stays_where_it_is()
    {
        SaveProgress(keepBackup: true);
        // Renaming a file needs rights on its folder, not on the file, so the store could still
        // move this one away. That it stays put is the store's decision and not the system's.
        File.SetUnixFileMode(FilePath, UnixFileMode.None);
        try
        {
            var store = PreferencesStore.Open(FilePath, _log);
            store.SetInt("Activity", 7);
            Assert.False(store.WritesToDisk);
            Assert.True(_log.Contains("cannot be read", LogLevel.Error));
            Assert.False(File.Exists(FilePath + ".unreadable-1"));
        }
        finally
        {
            // Read permission has to come back before the last open below, which expects the
            // untouched 3.
            File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal(3, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_never_replaces_the_backup()
    {
        SaveProgress(keepBackup: true);
        // Taking the names 1 to 999 leaves the store none to move the damaged file to.
        for (var n = 1; n < 1000; n++)
            File.WriteAllText($"{FilePath}.unreadable-{n}", "");
        File.WriteAllText(FilePath, "damaged");
        var backup = File.ReadAllBytes(FilePath + ".bak");

        var store = PreferencesStore.Open(FilePath, _log);
        // An ordinary save renames the main file onto the backup, so even one would replace the
        // good backup with the damaged text.
        store.SetInt("Activity", 6);
        store.SetInt("Activity", 7);

        Assert.False(store.WritesToDisk);
        Assert.True(_log.Contains("could not be moved aside", LogLevel.Error));
        Assert.Equal(backup, File.ReadAllBytes(FilePath + ".bak"));
        Assert.Equal("damaged", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_backup_beside_a_missing_file_is_reported_and_moved_aside()
    {
        // The check after the '~' does not fit the entry, so its 9 must not be adopted, and with
        // no main file Activity reads 0.
        File.WriteAllText(FilePath + ".bak", "# family-days preferences v2\nActivity=9 ~00000000\n");
        var store = PreferencesStore.Open(FilePath, _log);
        Assert.Equal(0, store.GetInt("Activity"));
        Assert.True(_log.Contains("backup", LogLevel.Warning));
        Assert.True(File.Exists(FilePath + ".bak.unreadable-1"));
        Assert.False(File.Exists(FilePath + ".bak"));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 9)]
    public void A_temporary_file_is_removed_beside_a_good_file_and_finished_in_place_of_a_missing_one(bool mainThere, int activity)
    {
        SaveProgress(keepBackup: true);
        // A second store writes the future temporary file, so that it is whole and valid. Its 9
        // differs from the main file's 3 and the backup's 2: with the main file there 3 wins, and
        // without it the temporary file comes before the backup.
        var newer = PreferencesStore.Open(Path.Combine(_folder, "newer.txt"), new DebugLog());
        newer.SetInt("Activity", 9);
        File.Move(newer.FilePath!, FilePath + ".tmp");
        if (!mainThere)
            File.Delete(FilePath);

        var store = PreferencesStore.Open(FilePath, _log);

        Assert.Equal(activity, store.GetInt("Activity"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(activity, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
    }

    [Fact]
    public void An_oversized_file_is_rejected_before_it_is_read()
    {
        SaveProgress(keepBackup: true);
        // SetLength gives the file its 104,857,600 bytes without the test having to write them.
        using (var huge = new FileStream(FilePath, FileMode.Create))
            huge.SetLength(100L << 20);

        // The counter covers this thread alone, so Open has to run here and not in a task. Reading
        // the file into memory would add at least its 100 MB.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var store = PreferencesStore.Open(FilePath, _log);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(2, store.GetInt("Activity"));
        Assert.True(allocated < PreferencesStore.MaxFileBytes, $"rejecting a 100 MB file allocated {allocated} bytes");
        Assert.True(_log.Contains("far more than a preferences file", LogLevel.Warning));
        Assert.Equal(100L << 20, new FileInfo(FilePath + ".unreadable-1").Length);
    }

    [Fact]
    public void A_save_writes_and_flushes_the_new_file_before_the_renames_and_flushes_the_folder_after_them()
    {
        var files = new FaultyFiles();
        var store = PreferencesStore.Open(FilePath, _log, files);
        // The first save finds no file to keep, so it makes no backup. The second has the extra
        // rename to .bak, which must come before the new file takes the main name.
        store.SetInt("Activity", 1);
        store.SetInt("Activity", 2);

        // The temporary file's name is the writer's own: the process and a random part.
        Assert.Equal(
            ["write preferences.txt.N.tmp", "move preferences.txt.N.tmp preferences.txt", "flush folder",
             "write preferences.txt.N.tmp", "move preferences.txt preferences.txt.bak", "move preferences.txt.N.tmp preferences.txt", "flush folder"],
            files.Changes.Select(c => Regex.Replace(c, $@"\.{Environment.ProcessId}-[0-9a-f]{{8}}\.tmp", ".N.tmp")));
    }
}
