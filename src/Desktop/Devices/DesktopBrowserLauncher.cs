using System.Diagnostics;
using FamilyDays.Platform.Services;

namespace FamilyDays.Desktop.Devices;

/// <summary>
/// Opens a checked web address with the desktop's own opener: xdg-open on Linux and the BSDs, open on
/// macOS, the shell's file association on Windows. The address goes in as a single argument, never
/// through a command shell, so nothing in it can be read as a command or an option.
/// </summary>
internal sealed class DesktopBrowserLauncher : IBrowserLauncher
{
    public void Launch(Uri address)
    {
        var url = address.AbsoluteUri;
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // Windows hands an http(s) address to the default browser through its file associations.
            start = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the opener did not start");
    }
}
