namespace FamilyDays.Platform.Tests.Persistence;

/// <summary>A fact about device nodes and named pipes, which only a Linux machine has at a path.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "needs Linux device nodes and named pipes";
    }
}
