namespace FamilyDays.Platform.Tests.Persistence;

/// <summary>A table of cases about device nodes and named pipes, which only a Linux machine has at a path.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "needs Linux device nodes and named pipes";
    }
}
