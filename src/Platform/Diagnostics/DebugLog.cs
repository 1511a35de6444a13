using FamilyDays.Platform.Files;

namespace FamilyDays.Platform.Diagnostics;

/// <summary>
/// The runtime's debug log. Lines go to the console (when enabled), to an optional log file, and to an
/// in-memory capture that tests read. Writing never throws: a log file that cannot be written is given
/// up on with one console line, and the game goes on. The file is a regular file only (a pipe or a device
/// in its place is never opened), and one log has it at a time: a second game on the same state folder
/// logs to the console only.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<LogEntry> _captured = [];
    private readonly HashSet<string> _onceKeys = [];
    private readonly HashSet<(object Owner, string Kind)> _onceOwners = [];
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    public DebugLog() => Faults = new FaultCounter(this);

    /// <summary>Where handler faults go: repeats are counted and summarised instead of written every frame.</summary>
    public FaultCounter Faults { get; }

    /// <summary>
    /// Largest size of the log file: when a line would take it past this, the file becomes
    /// <c>game.log.1</c> (replacing the older one) and a fresh file starts, so a long session cannot fill the disk.
    /// </summary>
    public long MaxFileBytes { get; set; } = 2 << 20;

    /// <summary>The frame now, from <see cref="FrameSource"/> (0 without one).</summary>
    public long CurrentFrame => FrameSource?.Invoke() ?? 0;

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
            _file?.Dispose();
            _filePath = path;
            _file = Writer(RegularFile.OpenToAppend(path, OnlyWriter));
            _fileBytes = _file.BaseStream.Length;
            WriteToFile($"---- session start (frame {CurrentFrame}) ----");
        }
        catch (Exception e) when (RegularFile.IsWriteFailure(e))
        {
            _file = null;
            Console.Error.WriteLine($"[warn] log file {path} cannot be written ({RegularFile.Reason(e)}); logging to the console only");
        }
    }

    // Another game's log on the same file would interleave its lines with these: the file is held for
    // writing by one log at a time (a lock readers such as tail do not take), on Windows by its share mode.
    private static FileShare OnlyWriter => OperatingSystem.IsWindows() ? FileShare.Read | FileShare.Delete : FileShare.None;

    private static StreamWriter Writer(FileStream stream) => new(stream) { AutoFlush = true };

    /// <summary>The previous log file kept beside the current one.</summary>
    public static string PreviousFilePath(string path) => path + ".1";

    private void WriteToFile(string line)
    {
        if (_file is null)
            return;
        var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes > 0 && _fileBytes + bytes > MaxFileBytes)
            StartNextFile();
        _file?.WriteLine(line);
        _fileBytes += bytes;
    }

    private void StartNextFile()
    {
        var path = _filePath!;
        _file!.Dispose();
        _file = null;
        File.Move(path, PreviousFilePath(path), overwrite: true);
        _file = Writer(RegularFile.OpenToAppend(path, OnlyWriter));
        _fileBytes = _file.BaseStream.Length;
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

    /// <summary>
    /// Writes a line only the first time <paramref name="owner"/> reports <paramref name="kind"/>. The text is
    /// built by <paramref name="message"/> only then, so a fault repeated every frame costs nothing after its
    /// first report; pass a static lambda.
    /// </summary>
    public void Once<TOwner, TArg>(TOwner owner, string kind, LogLevel level, TArg arg, Func<TOwner, TArg, string> message)
        where TOwner : class
    {
        if (_onceOwners.Add((owner, kind)))
            Write(level, message(owner, arg));
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, CurrentFrame);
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
            WriteToFile($"{entry.Frame,7} {text}");
        }
        catch (Exception e) when (RegularFile.IsWriteFailure(e) || e is ObjectDisposedException)
        {
            // A full disk or a file size limit: said once, on the console, which is all that is left.
            GiveUpFile();
            Console.Error.WriteLine($"[warn] log file {_filePath} cannot be written ({RegularFile.Reason(e)}); logging to the console only");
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
        Faults.Flush();
        try
        {
            WriteToFile($"---- session end (frame {CurrentFrame}) ----");
        }
        catch (Exception e) when (RegularFile.IsWriteFailure(e) || e is ObjectDisposedException)
        {
            // The last line is a courtesy; a log file that went away loses nothing else.
        }

        GiveUpFile();
    }

    private void GiveUpFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (RegularFile.IsWriteFailure(e))
        {
            // Closing flushes what is buffered, which may fail the same way the write did: nothing more to do.
        }

        _file = null;
    }
}
