using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Files;

namespace FamilyDays.Platform.Persistence;

/// <summary>
/// The persisted integer key-value store (saved progress). A missing key reads 0. Every change is written
/// through at once, atomically: the new contents go to a temporary file of this store's own (its name
/// carries the process and a random part, so two writers never share one) that is flushed to disk, the
/// current file becomes the backup, the temporary file is renamed into place and the folder is flushed.
/// </summary>
/// <remarks>
/// Opening never loses what can be trusted and never adopts what cannot. Each entry line carries its own
/// check: a damaged file gives up only the lines whose check fails (they are reported, the backup fills them
/// in), and the damaged file is moved aside as <c>.unreadable-N</c>, never overwritten. Only a regular file
/// is read, moved or replaced: a directory in the file's place is moved aside like a damaged file; a device,
/// pipe or socket is never touched: in the file's place the session keeps its progress in memory only; in
/// the backup's place the file is still used and the session keeps no backup; in a temporary file's place it
/// is passed over. A file the game may not read is not damage: it stays where it is. In those cases, and
/// whenever a damaged file cannot be moved aside, the session keeps its progress in memory only and says so
/// once at start-up. One store per file at a time: the game holds a <see cref="SaveLock"/> for its session.
/// </remarks>
public sealed partial class PreferencesStore
{
    /// <summary>The largest file the store reads; no real preferences file comes near it.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>The longest key the store keeps, in UTF-16 characters; the game's own keys are a few words.</summary>
    public const int MaxKeyLength = 256;

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly PreferencesFiles _files;
    private bool _writeFailureReported;
    private bool _keepsBackup = true;
    private long _entryBytes;

    private PreferencesStore(string? path, DebugLog log, PreferencesFiles files)
    {
        FilePath = path;
        _log = log;
        _files = files;
        TempPath = $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}.tmp";
    }

    /// <summary>The file the store lives in, or null for a store kept only in memory (tests).</summary>
    public string? FilePath { get; }

    /// <summary>The backup of the previous contents, beside the file.</summary>
    public string? BackupPath => FilePath is null ? null : FilePath + ".bak";

    /// <summary>Whether changes reach the disk; false for an in-memory store and after a refusal at start-up.</summary>
    public bool WritesToDisk { get; private set; }

    /// <summary>Every key and value, for diagnostics.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Where this store writes its next contents before renaming them into place.</summary>
    private string TempPath { get; }

    /// <summary>A store that writes nothing to disk.</summary>
    public static PreferencesStore InMemory(DebugLog log) => new(null, log, new PreferencesFiles());

    /// <summary>Opens the store at <paramref name="path"/>, recovering as described on the class.</summary>
    public static PreferencesStore Open(string path, DebugLog log) => Open(path, log, new PreferencesFiles());

    internal static PreferencesStore Open(string path, DebugLog log, PreferencesFiles files)
    {
        var store = new PreferencesStore(Path.GetFullPath(path), log, files) { WritesToDisk = true };
        store.Load();
        return store;
    }

    /// <summary>The file in the user's configuration folder (XDG_CONFIG_HOME, else ~/.config, else the app data folder).</summary>
    public static string DefaultPath()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = string.IsNullOrEmpty(home)
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : Path.Combine(home, ".config");
        }

        return Path.Combine(root, "family-days", "preferences.txt");
    }

    /// <summary>The value under <paramref name="key"/>, or 0 when there is none.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Stores a value and writes the store through to disk. A key that is empty, longer than
    /// <see cref="MaxKeyLength"/>, holds '=', a line break or half of a character, starts with '#', or would
    /// take the file past <see cref="MaxFileBytes"/> is refused with a log line, and nothing is written.
    /// </summary>
    public void SetInt(string key, int value)
    {
        if (PreferencesKeys.Problem(key) is { } problem)
        {
            _log.Error($"preferences key '{PreferencesKeys.Shown(key)}' is not allowed ({problem}); nothing was stored");
            return;
        }

        var had = _values.TryGetValue(key, out var old);
        if (had && old == value)
            return;
        var bytes = _entryBytes + PreferencesFormat.EntryBytes(key, value) - (had ? PreferencesFormat.EntryBytes(key, old) : 0);
        if (bytes + PreferencesFormat.FrameBytes > MaxFileBytes)
        {
            _log.Error($"preferences key '{PreferencesKeys.Shown(key)}' is not allowed (the file would grow larger than the {MaxFileBytes} bytes a start reads); nothing was stored");
            return;
        }

        _values[key] = value;
        _entryBytes = bytes;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key, out var old))
            return;
        _entryBytes -= PreferencesFormat.EntryBytes(key, old);
        Save();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _entryBytes = 0;
        Save();
    }

    private void KeepInMemory(string why)
    {
        WritesToDisk = false;
        _log.Error($"{why}; this session's progress is kept in memory only and will not be saved");
    }

    /// <summary>Takes <paramref name="values"/>, with <paramref name="over"/> (when given) taking precedence.</summary>
    private void Replace(Dictionary<string, int> values, Dictionary<string, int>? over = null)
    {
        _values.Clear();
        foreach (var (k, v) in values)
            _values[k] = v;
        foreach (var (k, v) in over ?? [])
            _values[k] = v;
        _entryBytes = 0;
        foreach (var (k, v) in _values)
            _entryBytes += PreferencesFormat.EntryBytes(k, v);
    }

    private void Save()
    {
        if (FilePath is null || !WritesToDisk)
            return;
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            _files.CreateFolder(folder);
            if (_files.Kind(TempPath) == PathKind.RegularFile)
                _files.Delete(TempPath);
            _files.WriteDurably(TempPath, PreferencesFormat.Write(_values));
            if (_keepsBackup && _files.Kind(FilePath) == PathKind.RegularFile)
                _files.Move(FilePath, BackupPath!, overwrite: true);
            _files.Move(TempPath, FilePath, overwrite: true);
            _files.FlushFolder(folder);
            _writeFailureReported = false;
        }
        catch (Exception e) when (RegularFile.IsWriteFailure(e))
        {
            RemoveTemp();
            if (!_writeFailureReported)
                _log.Error($"preferences could not be saved to {FilePath} ({WhyNotSaved(e)}); progress is kept for this session only");
            _writeFailureReported = true;
        }
    }

    /// <summary>What went wrong, in terms of the save: the player knows its file, not the temporary file or the backup beside it.</summary>
    private string WhyNotSaved(Exception e) => e is UnauthorizedAccessException
        ? "permission denied: the save or its folder is read-only"
        : RegularFile.Reason(e).Replace(TempPath, FilePath, StringComparison.Ordinal).Replace(BackupPath!, FilePath, StringComparison.Ordinal);

    private void RemoveTemp()
    {
        try
        {
            if (_files.Kind(TempPath) == PathKind.RegularFile)
                _files.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A write that failed leaves at most this file; the next start removes it.
        }
    }
}
