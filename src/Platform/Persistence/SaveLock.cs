using FamilyDays.Platform.Files;

namespace FamilyDays.Platform.Persistence;

/// <summary>
/// One game per save: a lock the system holds on a small file beside the save (<c>preferences.txt.lock</c>)
/// for as long as the game runs. The lock belongs to the open file, not to the file on disk, so it goes with
/// the process however it ends (a crash or SIGKILL included) and a lock file left behind never stops the
/// next start.
/// </summary>
public sealed class SaveLock : IDisposable
{
    // What .NET reports for a file another process has locked: on Windows ERROR_SHARING_VIOLATION or
    // ERROR_LOCK_VIOLATION, elsewhere the errno of a lock that would wait (EWOULDBLOCK).
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream? _file;

    private SaveLock(SaveLockState state, string path, string? problem, FileStream? file)
        => (State, FilePath, Problem, _file) = (state, path, problem, file);

    /// <summary>Whether the lock is held, held by another game, or could not be taken at all.</summary>
    public SaveLockState State { get; }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>Why the lock is not held, for the log; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>The lock file beside the save at <paramref name="savePath"/>.</summary>
    public static string PathFor(string savePath) => Path.GetFullPath(savePath) + ".lock";

    /// <summary>
    /// Takes the lock of the save at <paramref name="savePath"/> without waiting. When another game holds it
    /// the state says so; when the lock file cannot be made at all (a read-only folder, a pipe in its place)
    /// the state is <see cref="SaveLockState.Unavailable"/> and the game may go on unlocked.
    /// </summary>
    public static SaveLock Take(string savePath)
    {
        var path = PathFor(savePath);
        // A save that is not a file (--prefs /dev/null) is never written, so there is nothing to guard and
        // no lock file is put beside it.
        if (RegularFile.Refusal(savePath) is { } notSave)
            return new SaveLock(SaveLockState.Unavailable, path, $"the save: {notSave}", null);
        if (RegularFile.Refusal(path) is { } refusal)
            return new SaveLock(SaveLockState.Unavailable, path, refusal, null);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // FileShare.None is a lock the system keeps for the open file (flock on Linux and macOS, a share
            // mode on Windows), released when the process ends, however it ends.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveLock(SaveLockState.Held, path, null, file);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return new SaveLock(SaveLockState.InUse, path, $"another game holds {path}", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveLock(SaveLockState.Unavailable, path, e.Message, null);
        }
    }

    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
        : e.HResult == (OperatingSystem.IsMacOS() ? WouldBlockMac : WouldBlockLinux);

    /// <summary>Gives the lock back; the lock file stays (it holds nothing, and removing it could race the next game).</summary>
    public void Dispose() => _file?.Dispose();
}
