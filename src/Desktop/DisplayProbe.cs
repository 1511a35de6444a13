using System.Runtime.InteropServices;

namespace FamilyDays.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library crashes the process when it finds
/// no X display, so the display is tried here first, the same way it would be. The probe's connection is
/// held until the window is open: a virtual display resets when its last client leaves, and a window
/// opened during that reset would find no display after all.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display found: run under a desktop session or with --headless";

    /// <summary>Connects to the display; <paramref name="held"/> is the connection to give back with <see cref="Release"/> once the window is open.</summary>
    public static bool TryHold(out IntPtr held)
    {
        held = IntPtr.Zero;
        if (!OperatingSystem.IsLinux())
            return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return false;
        try
        {
            held = XOpenDisplay(IntPtr.Zero);
            return held != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero)
            _ = XCloseDisplay(held);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
