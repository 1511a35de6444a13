using System.Globalization;
using System.Text;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Platform.Persistence;

/// <summary>
/// The persisted integer key-value store (saved progress). A missing key reads 0. Every change is written
/// through at once, atomically: the new contents go to a temporary file that is flushed to disk, the
/// current file becomes the backup, and the temporary file is renamed into place. A file that is missing,
/// empty, truncated or not ours is reported once, moved aside (never overwritten), and the backup or
/// whatever could be read is used instead.
/// </summary>
public sealed class PreferencesStore
{
    private const string Header = "# family-days preferences v1";
    private const string EndMarker = "#end";
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private bool _writeFailureReported;

    private PreferencesStore(string? path, DebugLog log)
    {
        FilePath = path;
        _log = log;
    }

    /// <summary>The file the store lives in, or null for a store kept only in memory (tests).</summary>
    public string? FilePath { get; }

    /// <summary>The backup of the previous contents, beside the file.</summary>
    public string? BackupPath => FilePath is null ? null : FilePath + ".bak";

    /// <summary>Every key and value, for diagnostics.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>A store that writes nothing to disk.</summary>
    public static PreferencesStore InMemory(DebugLog log) => new(null, log);

    /// <summary>Opens the store at <paramref name="path"/>, recovering as described on the class.</summary>
    public static PreferencesStore Open(string path, DebugLog log)
    {
        var store = new PreferencesStore(Path.GetFullPath(path), log);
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

    /// <summary>Stores a value and writes the store through to disk. Keys with line breaks or '=' are refused with a log line.</summary>
    public void SetInt(string key, int value)
    {
        if (!IsValidKey(key))
        {
            _log.Error($"preferences key '{key.ReplaceLineEndings(" ")}' is not allowed (empty, or holds '=' or a line break); nothing was stored");
            return;
        }

        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        Save();
    }

    private static bool IsValidKey(string key)
        => !string.IsNullOrEmpty(key) && key.IndexOfAny(['=', '\n', '\r']) < 0 && !key.StartsWith('#');

    private void Load()
    {
        var path = FilePath!;
        var main = TryRead(path, out var mainValues, out var mainProblem);
        if (main)
        {
            Replace(mainValues);
            return;
        }

        var backupOk = TryRead(BackupPath!, out var backupValues, out _);
        if (mainProblem == "missing")
        {
            if (backupOk)
            {
                _log.Warning($"preferences file {path} is missing; restored saved progress from its backup");
                Replace(backupValues);
                Save();
            }
            else
            {
                _log.Info($"no preferences at {path} yet; starting from defaults");
            }

            return;
        }

        var aside = MoveAside(path);
        var source = backupOk ? "its backup" : mainValues.Count > 0 ? "the part that could be read" : "defaults";
        _log.Warning($"preferences file {path} is unreadable ({mainProblem}); moved aside to {aside ?? "(could not move it)"}; starting from {source}");
        Replace(backupOk ? backupValues : mainValues);
        if (aside is not null && _values.Count > 0)
            Save();
    }

    private void Replace(Dictionary<string, int> values)
    {
        _values.Clear();
        foreach (var (k, v) in values)
            _values[k] = v;
    }

    private static bool TryRead(string path, out Dictionary<string, int> values, out string problem)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        string[] lines;
        try
        {
            if (!File.Exists(path))
            {
                problem = "missing";
                return false;
            }

            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }

        if (lines.Length == 0)
        {
            problem = "empty";
            return false;
        }

        if (lines[0] != Header)
        {
            problem = "not a preferences file of this game";
            return false;
        }

        var body = new StringBuilder();
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.StartsWith(EndMarker, StringComparison.Ordinal))
            {
                var expected = $"{EndMarker} {values.Count} {Checksum(body.ToString())}";
                if (line != expected)
                {
                    problem = "its check line does not match its contents";
                    return false;
                }

                problem = "";
                return true;
            }

            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                problem = $"line {i + 1} is damaged";
                return false;
            }

            values[line[..eq]] = value;
            body.Append(line).Append('\n');
        }

        problem = "truncated";
        return false;
    }

    private string Serialise()
    {
        var body = new StringBuilder();
        foreach (var (k, v) in _values)
            body.Append(k).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var text = body.ToString();
        return $"{Header}\n{text}{EndMarker} {_values.Count} {Checksum(text)}\n";
    }

    private static string Checksum(string text)
    {
        // FNV-1a: enough to tell a damaged file from a sound one.
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }

        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    private void Save()
    {
        if (FilePath is null)
            return;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var bytes = Encoding.UTF8.GetBytes(Serialise());
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
                File.Move(FilePath, BackupPath!, overwrite: true);
            File.Move(temp, FilePath, overwrite: true);
            _writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported)
                _log.Error($"preferences could not be written to {FilePath} ({e.Message}); progress is kept for this session only");
            _writeFailureReported = true;
        }
    }

    private static string? MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.unreadable-{n}";
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside);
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
