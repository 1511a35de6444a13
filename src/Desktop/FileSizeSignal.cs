using System.Runtime.InteropServices;

namespace FamilyDays.Desktop;

/// <summary>
/// A file size limit (<c>ulimit -f</c>) sends SIGXFSZ at the write that crosses it, and that signal ends the
/// process by default, before any line can say why. Ignored, the write fails with EFBIG instead: an I/O
/// error the save and the log already report, and the game goes on.
/// </summary>
internal static partial class FileSizeSignal
{
    private const int SigXfsz = 25; // the same number on Linux and macOS
    private static readonly IntPtr Ignored = 1; // SIG_IGN

    public static void Ignore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        try
        {
            _ = SetHandler(SigXfsz, Ignored);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's signal call the default stays; nothing else depends on it.
        }
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial IntPtr SetHandler(int signal, IntPtr handler);
}
