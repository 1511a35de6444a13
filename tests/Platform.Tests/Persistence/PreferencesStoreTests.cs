/*
 * Saves, reopens and damages a preferences file through PreferencesStore and checks which values
 * come back, which keys are refused and where the file lives by default. Because each SetInt saves
 * at once and the previous file becomes the backup, the tests set a value twice when they need a
 * backup, and the older number shows that it was used. Reopening with a new store is how they tell
 * what is on disk from what is only in memory. Each test has its own folder, deleted by Dispose.
 */
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Platform.Tests.Persistence;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new();

    public PreferencesStoreTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "preferences.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_reopen_and_a_missing_key_reads_zero()
    {
        var store = PreferencesStore.Open(FilePath, _log);
        Assert.Equal(0, store.GetInt("Activity"));
        store.SetInt("Activity", 3);
        store.SetInt("Unlocked_Activity", 4);
        // A negative number over an earlier value checks the sign and the replacing of an entry in
        // one go.
        store.SetInt("Activity", -2);

        var again = PreferencesStore.Open(FilePath, new DebugLog());
        Assert.Equal(-2, again.GetInt("Activity"));
        Assert.Equal(4, again.GetInt("Unlocked_Activity"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.True(File.Exists(FilePath + ".bak"));
    }

    /// <summary>
    /// The first text only names the case in a failure message; the second is the whole file. Some
    /// contents hold a readable Activity=3 or Activity=9, which must still not be used.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "not ours", "{\"Activity\": 3}\n" },
        { "truncated", "# family-days preferences v1\nActivity=3\nUnlock" },
        { "check line wrong", "# family-days preferences v1\nActivity=9\n#end 1 00000000\n" },
        { "damaged line", "# family-days preferences v1\nActivity=three\n#end 1 00000000\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_reported_once_moved_aside_and_the_backup_is_used(string why, string contents)
    {
        var store = PreferencesStore.Open(FilePath, _log);
        store.SetInt("Activity", 2);
        store.SetInt("Activity", 5);
        File.WriteAllText(FilePath, contents);

        var log = new DebugLog();
        var recovered = PreferencesStore.Open(FilePath, log);

        // The backup holds 2. A 5 would be the overwritten save, and 3 or 9 an entry taken from
        // the damaged contents.
        Assert.Equal(2, recovered.GetInt("Activity"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable", StringComparison.Ordinal));
        Assert.True(File.Exists(FilePath + ".unreadable-1"), $"a file that is {why} is moved aside");
        Assert.Equal(contents, File.ReadAllText(FilePath + ".unreadable-1"));
        Assert.Equal(2, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
    }

    [Fact]
    public void Without_a_backup_an_unchecked_file_of_the_first_version_gives_up_nothing()
    {
        // That version has one check for the whole file: with it missing, no line can be trusted.
        File.WriteAllText(FilePath, "# family-days preferences v1\nActivity=3\nUnlocked_Activity=4\n");
        var store = PreferencesStore.Open(FilePath, _log);
        Assert.Equal(0, store.GetInt("Activity"));
        Assert.Equal(0, store.GetInt("Unlocked_Activity"));
        Assert.True(_log.Contains("truncated", LogLevel.Warning), string.Join("\n", _log.Entries));
    }

    [Fact]
    public void A_whole_file_of_the_first_version_is_still_read()
    {
        // The closing line's check belongs to exactly this text, so a changed entry would need a
        // new one.
        File.WriteAllText(FilePath, "# family-days preferences v1\nActivity=3\n#end 1 dce7a74e\n");
        Assert.Equal(3, PreferencesStore.Open(FilePath, _log).GetInt("Activity"));
    }

    [Fact]
    public void A_missing_file_is_restored_from_its_backup()
    {
        var store = PreferencesStore.Open(FilePath, _log);
        store.SetInt("Activity", 1);
        store.SetInt("Activity", 7);
        File.Delete(FilePath);
        // The deleted file held 7 and the backup 1, so 1 proves the source.
        Assert.Equal(1, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
        // Opening alone puts the main file back, with no SetInt needed.
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// Each key comes with a piece of the message that must explain its refusal. The key one
    /// character over the limit pairs with the one of exactly MaxKeyLength in KeptKeys.
    /// </summary>
    public static TheoryData<string, string> RefusedKeys => new()
    {
        { "", "empty" },
        { "a=b", "'='" },
        { "line\nbreak", "line break" },
        { "#end", "'#'" },
        { new string('k', PreferencesStore.MaxKeyLength + 1), "characters long" },
        // Written, it would make the next start refuse the whole file as too large.
        { new string('k', 2_000_000), "characters long" },
        { "Act\uD800ivity", "lone surrogate" },
        { "\uDC00", "lone surrogate" },
    };

    [Theory]
    [MemberData(nameof(RefusedKeys), DisableDiscoveryEnumeration = true)] // keeps the lone surrogates as they are
    public void Keys_that_would_damage_the_file_are_refused_with_their_reason_and_nothing_is_written(string key, string reason)
    {
        var store = PreferencesStore.Open(FilePath, _log);
        store.SetInt(key, 1);
        // A refused key is not kept in memory either, so the running game and the file cannot
        // disagree.
        Assert.False(store.HasKey(key));
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("is not allowed", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Length < 400, "the log line shows the start of a long key, not all of it");
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The second key mixes accented letters with a character stored as a surrogate pair, which is
    /// allowed where half a pair is not.
    /// </summary>
    public static TheoryData<string> KeptKeys => new()
    {
        new string('k', PreferencesStore.MaxKeyLength),
        "Level_\u00e9t\u00e9_\U0001F600",
    };

    [Theory]
    [MemberData(nameof(KeptKeys))]
    public void Keys_up_to_the_longest_allowed_and_of_any_whole_characters_are_kept(string key)
    {
        PreferencesStore.Open(FilePath, _log).SetInt(key, 7);
        Assert.Equal(7, PreferencesStore.Open(FilePath, new DebugLog()).GetInt(key));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_key_that_would_take_the_file_past_what_a_start_reads_is_refused()
    {
        // A store in memory applies the size limit too, and spares the test a disk write for each
        // key.
        var store = PreferencesStore.InMemory(_log);
        var n = 0;
        // Padded keys and int.MinValue, the longest int in text, make each entry long and of equal
        // length, so the limit comes soon. The cap of 10,000 ends the loop if no key is ever
        // refused.
        while (!_log.Contains("larger than", LogLevel.Error) && n < 10_000)
            store.SetInt($"{n++:000000}".PadRight(PreferencesStore.MaxKeyLength, 'k'), int.MinValue);

        // n has already moved past the refused key, so one fewer than n were kept.
        Assert.Equal(n - 1, store.Values.Count);
        // The lower bound shows that the refusal came only when the file was nearly full.
        Assert.InRange(PreferencesFormat.Write(store.Values).Length, PreferencesStore.MaxFileBytes - 400, PreferencesStore.MaxFileBytes);
        // A full store must still accept a new value for a key it already has.
        store.SetInt(store.Values.Keys.First(), 5);
        Assert.Equal(5, store.GetInt(store.Values.Keys.First()));
    }

    [Fact]
    public void The_default_file_honours_XDG_CONFIG_HOME()
    {
        // The variable belongs to the whole process, so it is put back even if the assertion
        // fails. A null here means it was not set, and setting null removes it again.
        var old = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _folder);
            Assert.Equal(Path.Combine(_folder, "family-days", "preferences.txt"), PreferencesStore.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", old);
        }
    }
}
