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
public sealed class PreferencesStore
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

    private void Load()
    {
        var path = FilePath!;
        if (_files.Kind(path) == PathKind.Special)
        {
            KeepInMemory($"preferences: {path} is a device, pipe or socket, not a file; it is left untouched");
            return;
        }

        if (_files.Kind(BackupPath!) == PathKind.Special)
        {
            // Renaming the file onto it would replace it: the save goes on, without a backup.
            _keepsBackup = false;
            _log.Warning($"preferences backup {BackupPath} is a device, pipe or socket, not a file; it is left untouched and this session keeps no backup");
        }

        var main = ReadFile(path);
        if (main.AccessError is not null)
        {
            var fallback = ReadBackup();
            if (fallback.Whole)
                Replace(fallback.Values);
            KeepInMemory($"preferences file {path} cannot be read ({main.AccessError}); it is left where it is"
                + (fallback.Whole ? " and this session starts from its backup" : ""));
            return;
        }

        main = AdoptOrRemoveTemp(main);
        var backup = CheckBackup();
        if (main.Whole)
        {
            Replace(main.Values);
            return;
        }

        if (main.Kind == PathKind.Missing)
        {
            Replace(backup.Values);
            if (backup.Values.Count == 0)
            {
                _log.Info($"no preferences at {path} yet; starting from defaults");
                return;
            }

            _log.Warning($"preferences file {path} is missing; restored {backup.Values.Count} saved entries from its backup");
            Save();
            return;
        }

        Recover(main, backup);
    }

    /// <summary>A damaged file (or a directory in its place): its checked lines over the backup's, then moved aside.</summary>
    private void Recover(PreferencesRead main, PreferencesRead backup)
    {
        Replace(backup.Values);
        foreach (var (k, v) in main.Values)
            _values[k] = v;
        var aside = MoveAside(FilePath!);
        var kept = main.Kind == PathKind.Directory ? "" : $"; kept {main.Values.Count} entries whose check holds";
        var filled = backup.Values.Count > 0 ? ", the rest from its backup" : "";
        if (aside is null)
        {
            KeepInMemory($"preferences file {FilePath} is damaged ({main.Describe()}) and could not be moved aside{kept}{filled}; "
                + "so that it never replaces the backup, nothing is written");
            return;
        }

        _log.Warning($"preferences file {FilePath} is unreadable ({main.Describe()}); moved aside to {aside}{kept}{filled}");
        if (_values.Count > 0)
            Save();
    }

    /// <summary>
    /// A temporary file is the newest write, left by a run that ended between writing it and renaming it into
    /// place. The newest whole one is adopted when the main file is gone; the others are stale and removed.
    /// A device, pipe or socket among them is passed over and left as it is.
    /// </summary>
    private PreferencesRead AdoptOrRemoveTemp(PreferencesRead main)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var temps = _files.Matching(folder, Path.GetFileName(FilePath) + ".*tmp")
            .Where(t => t.EndsWith(".tmp", StringComparison.Ordinal))
            .Select(ReadFile)
            .Where(t => t.Kind is PathKind.RegularFile or PathKind.Directory)
            .OrderByDescending(t => t.Kind == PathKind.RegularFile ? File.GetLastWriteTimeUtc(t.Path) : DateTime.MinValue)
            .ToList();
        foreach (var temp in temps)
        {
            try
            {
                if (main.Kind == PathKind.Missing && temp.Whole)
                {
                    _files.Move(temp.Path, FilePath!, overwrite: false);
                    _log.Info($"preferences: finished the write that was cut short ({temp.Path} is now {FilePath})");
                    main = ReadFile(FilePath!);
                    continue;
                }

                if (temp.Kind == PathKind.Directory)
                    _ = MoveAside(temp.Path);
                else
                    _files.Delete(temp.Path);
                _log.Info($"preferences: removed the stale temporary file {temp.Path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"preferences: the stale temporary file {temp.Path} could not be removed ({e.Message})");
            }
        }

        return main;
    }

    private PreferencesRead ReadBackup() => _keepsBackup ? ReadFile(BackupPath!) : new PreferencesRead(BackupPath!, PathKind.Special);

    /// <summary>Reads the backup; a damaged one is reported and moved aside so it is never taken for a good one.</summary>
    private PreferencesRead CheckBackup()
    {
        var backup = ReadBackup();
        if (backup.AccessError is not null)
        {
            _log.Warning($"preferences backup {BackupPath} cannot be read ({backup.AccessError}); it is left where it is");
        }
        else if (backup.Damaged)
        {
            var aside = MoveAside(BackupPath!);
            _log.Warning($"preferences backup {BackupPath} is unreadable ({backup.Describe()}); moved aside to {aside ?? "(could not move it)"}");
        }

        return backup;
    }

    private PreferencesRead ReadFile(string path)
    {
        var read = new PreferencesRead(path, _files.Kind(path));
        if (read.Kind != PathKind.RegularFile)
            return read;
        try
        {
            // The size is checked before a byte is read: a huge file costs neither time nor memory to reject.
            var length = _files.Length(path);
            if (length > MaxFileBytes)
            {
                read.Problems.Add($"it holds {length} bytes, far more than a preferences file ever does; it was not read");
                return read;
            }

            read.Whole = PreferencesFormat.Read(_files.ReadAll(path), read.Values, read.Problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            read.Values.Clear();
            read.AccessError = e.Message;
        }

        return read;
    }

    private void KeepInMemory(string why)
    {
        WritesToDisk = false;
        _log.Error($"{why}; this session's progress is kept in memory only and will not be saved");
    }

    private void Replace(Dictionary<string, int> values)
    {
        _values.Clear();
        _entryBytes = 0;
        foreach (var (k, v) in values)
            _values[k] = v;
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

    private string? MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.unreadable-{n}";
            if (_files.Kind(aside) != PathKind.Missing)
                continue;
            try
            {
                _files.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
