namespace FamilyDays.Platform.Diagnostics;

/// <summary>
/// The runtime's debug log. Lines go to the console (when enabled), to an optional log file, and to an
/// in-memory capture that tests read. Writing never throws: a log file that cannot be written is given
/// up on with one console line, and the game goes on.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<LogEntry> _captured = [];
    private readonly HashSet<string> _onceKeys = [];
    private StreamWriter? _file;

    /// <summary>The frame counter that stamps each line; set by the runtime.</summary>
    public Func<long>? FrameSource { get; set; }

    /// <summary>Whether lines are echoed to standard error. Off in tests, on in the game.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>The least serious level echoed to the console; the file and the capture keep every line.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Information;

    /// <summary>Whether lines are kept in <see cref="Entries"/>. Capped so a long session cannot grow without end.</summary>
    public bool Capture { get; set; } = true;

    /// <summary>Most lines kept in memory; the oldest are dropped first.</summary>
    public int CaptureLimit { get; set; } = 10_000;

    /// <summary>The captured lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _captured;

    /// <summary>Raised for every line after it is recorded.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Opens (appending) a log file; its folder is created when missing.</summary>
    public void OpenFile(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            _file?.Dispose();
            _file = new StreamWriter(path, append: true) { AutoFlush = true };
            _file.WriteLine($"---- session start (frame {FrameSource?.Invoke() ?? 0}) ----");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Console.Error.WriteLine($"[warn] log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line only the first time <paramref name="key"/> is seen, for faults that repeat every frame.</summary>
    public void Once(string key, LogLevel level, string message)
    {
        if (_onceKeys.Add(key))
            Write(level, message);
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
        if (Capture)
        {
            if (_captured.Count >= CaptureLimit)
                _captured.RemoveRange(0, CaptureLimit / 10 + 1);
            _captured.Add(entry);
        }

        var text = entry.ToString();
        if (EchoToConsole && level >= ConsoleLevel)
            Console.Error.WriteLine(text);
        try
        {
            _file?.WriteLine($"{entry.Frame,7} {text}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _file = null;
        }

        Written?.Invoke(entry);
    }

    /// <summary>Whether any captured line of the level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null)
        => _captured.Exists(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets the captured lines (the once-keys stay).</summary>
    public void ClearCapture() => _captured.Clear();

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
