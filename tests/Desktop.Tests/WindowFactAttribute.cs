namespace FamilyDays.Desktop.Tests;

/// <summary>A test that needs a virtual X display: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OnPath("xvfb-run"))
            Skip = "xvfb-run is not installed (run .ci/window-deps): the window smoke needs a virtual display";
    }

    public static bool OnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
