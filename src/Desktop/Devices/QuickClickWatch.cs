using System.Runtime.InteropServices;

namespace FamilyDays.Desktop.Devices;

/// <summary>
/// Counts presses of the left mouse button straight from the X server. The window library keeps only
/// whether a button is down when it polls, once a frame: a click that goes down and up between two polls
/// (a quick click on a slow frame) leaves no trace there, and the OK under the pointer did nothing. This
/// watcher keeps its own connection and listens to the pointer's raw presses, which every client may
/// hear, so such a click still reaches the game. Linux with an X display only; elsewhere, or where the
/// input extension is missing, it is not made and the window library's polling stands alone.
/// </summary>
internal sealed partial class QuickClickWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // An X event is a union of 24 longs; the raw event's fields sit at fixed places on 64-bit systems.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32, CookieEventType = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _disposed;

    private QuickClickWatch(IntPtr display, int opcode) => (_display, _opcode) = (display, opcode);

    /// <summary>The watcher, or null (with <paramref name="why"/>) where the X server cannot tell raw presses.</summary>
    public static QuickClickWatch? TryOpen(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "not an X display";
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                why = "the X display does not answer";
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !Select(display))
            {
                _ = XCloseDisplay(display);
                why = "the X server has no input extension 2";
                return null;
            }

            _ = XFlush(display);
            return new QuickClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return null;
        }
    }

    private static unsafe bool Select(IntPtr display)
    {
        var (major, minor) = (2, 0);
        if (XIQueryVersion(display, ref major, ref minor) != 0)
            return false;
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = (IntPtr)bits };
        return XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0;
    }

    /// <summary>How many times the left button went down since the last call, anywhere on the screen.</summary>
    public int TakeLeftPresses()
    {
        if (_disposed)
            return 0;
        var presses = 0;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode)
                continue;
            if (XGetEventData(_display, _event) == 0)
                continue;
            if (Marshal.ReadInt32(_event, CookieEventType) == RawButtonPress && Marshal.ReadInt32(Marshal.ReadIntPtr(_event, CookieData), RawDetail) == LeftButton)
                presses++;
            XFreeEventData(_display, _event);
        }

        return presses;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Bits;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, ulong window, ref EventMask masks, int count);
}
