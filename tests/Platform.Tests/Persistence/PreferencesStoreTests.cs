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
        store.SetInt("Activity", -2);

        var again = PreferencesStore.Open(FilePath, new DebugLog());
        Assert.Equal(-2, again.GetInt("Activity"));
        Assert.Equal(4, again.GetInt("Unlocked_Activity"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(File.Exists(FilePath + ".bak"));
    }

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
        Assert.Equal(1, PreferencesStore.Open(FilePath, new DebugLog()).GetInt("Activity"));
        Assert.True(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a=b")]
    [InlineData("line\nbreak")]
    [InlineData("#end")]
    public void Keys_that_would_damage_the_file_are_refused(string key)
    {
        var store = PreferencesStore.Open(FilePath, _log);
        store.SetInt(key, 1);
        Assert.False(store.HasKey(key));
        Assert.True(_log.Contains("is not allowed", LogLevel.Error));
    }

    [Fact]
    public void The_default_file_honours_XDG_CONFIG_HOME()
    {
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
