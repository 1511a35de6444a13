/*
 * Checks that PreferencesStore copes with saves and folders in an unusual state. Each test writes
 * a known save through SaveProgress, alters the folder or passes in a PreferencesFiles that
 * interferes with writing, then opens the save again and looks at values, log entries and leftover
 * files. The log in _log belongs to the store under test, while helper stores get a fresh DebugLog
 * so that their entries can't disturb the assertions. The folder has a new GUID in its name for
 * each test instance and is deleted with its contents in Dispose.
 */
using System.Diagnostics;
using System.Text;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Files;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Platform.Tests.Persistence;

/// <summary>Saves that are sound but not as the game wrote them, odd neighbours, a second writer, a refused write.</summary>
public sealed class PreferencesToleranceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new();

    public PreferencesToleranceTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "preferences.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// There is no separate save or close call: each SetInt has reached the disk by the time it
    /// returns, which the tests rely on when they reopen the file straight away. The two values
    /// differ, 4 and 3, so a mix-up of the keys would show.
    /// </summary>
    private void SaveProgress()
    {
        var store = PreferencesStore.Open(FilePath, new DebugLog());
        store.SetInt("Unlocked_Activity", 4);
        store.SetInt("Activity", 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_save_with_windows_line_ends_or_a_byte_order_mark_and_no_backup_is_read_as_it_is(bool windowsLines, bool byteOrderMark)
    {
        SaveProgress();
        // With the backup gone, the right values can only come from the altered file itself, not
        // from a quiet recovery.
        File.Delete(FilePath + ".bak");
        var text = File.ReadAllText(FilePath);
        if (windowsLines)
            text = text.ReplaceLineEndings("\r\n");
        // ReadAllText drops a byte order mark, so whether the rewritten file starts with one
        // depends on this flag alone.
        File.WriteAllText(FilePath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: byteOrderMark));

        var store = PreferencesStore.Open(FilePath, _log);

        Assert.Equal((3, 4), (store.GetInt("Activity"), store.GetInt("Unlocked_Activity")));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.False(File.Exists(FilePath + ".unreadable-1"));
        store.SetInt("Activity", 1);
        // The 1 is read back from disk by a new store; the 4 comes from the store that is still
        // open.
        Assert.Equal((1, 4), (PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"), store.GetInt("Unlocked_Activity")));
    }

    [LinuxTheory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    public void A_named_pipe_beside_a_good_save_leaves_the_save_in_use_and_the_pipe_untouched(string suffix)
    {
        SaveProgress();
        var pipe = FilePath + suffix;
        // mkfifo fails on a path that exists, so an ordinary file there has to go first.
        // File.Delete does nothing if there is none.
        File.Delete(pipe);
        using (var mkfifo = Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();
        // Opening a pipe for reading blocks until someone writes to it. Running the call on a task
        // with a 20 second limit turns such a hang into a failed assertion instead of a stuck test
        // run.
        var open = Task.Run(() => PreferencesStore.Open(FilePath, _log));
        Assert.True(open.Wait(TimeSpan.FromSeconds(20)), "a pipe beside the save must not hold the start");

        var store = open.Result;
        Assert.Equal((3, 4), (store.GetInt("Activity"), store.GetInt("Unlocked_Activity")));
        var save = Task.Run(() => store.SetInt("Activity", 2));
        Assert.True(save.Wait(TimeSpan.FromSeconds(20)), "a pipe beside the save must not hold a write");

        Assert.True(store.WritesToDisk);
        Assert.Equal(2, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
        Assert.Equal(PathKind.Special, RegularFile.Kind(pipe));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_writer_on_the_same_save_never_takes_the_first_ones_temporary_file()
    {
        SaveProgress();
        var second = PreferencesStore.Open(FilePath, new DebugLog());
        var files = new InterleavedFiles();
        var first = PreferencesStore.Open(FilePath, _log, files);
        // The second writer saves while the first has written its new contents and not yet renamed them into place.
        files.BetweenWriteAndRename = () => second.SetInt("Unlocked_Activity", 5);

        // The order is: first writes its temporary file, the hook lets second complete a whole
        // save, then first renames. With one shared temporary name, second's rename would carry
        // off first's file and first's rename would fail.
        first.SetInt("Activity", 1);

        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        // The first writer renames last, so its value is the one on disk.
        Assert.Equal(1, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    public void A_save_the_game_may_not_write_is_reported_by_the_saves_name(string refused)
    {
        SaveProgress();
        var files = new FaultyFiles { UnwritableSuffix = refused };
        var store = PreferencesStore.Open(FilePath, _log, files);

        store.SetInt("Activity", 1);

        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        // The bracket right after the path matters: a message naming preferences.txt.bak or
        // preferences.txt.tmp would not contain this text.
        Assert.Contains($"{FilePath} (", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(".bak", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(".tmp", error.Message, StringComparison.Ordinal);
        // The refused write leaves the two apart: the running store keeps the new 1 in memory,
        // while the disk still has the 3 from SaveProgress.
        Assert.Equal(1, store.GetInt("Activity"));
        Assert.Equal(3, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
    }

    /// <summary>Runs something once between a save's write of its new contents and the renames that follow.</summary>
    private sealed class InterleavedFiles : PreferencesFiles
    {
        public Action? BetweenWriteAndRename { get; set; }

        public override void WriteDurably(string path, byte[] bytes)
        {
            base.WriteDurably(path, bytes);
            var between = BetweenWriteAndRename;
            // Cleared before the call, so the action runs once even if it leads to another write
            // through this same object.
            BetweenWriteAndRename = null;
            between?.Invoke();
        }
    }
}
