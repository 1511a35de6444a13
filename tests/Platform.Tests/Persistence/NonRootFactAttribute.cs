namespace FamilyDays.Platform.Tests.Persistence;

/// <summary>A fact about file permissions, which only bind a user other than root.</summary>
public sealed class NonRootFactAttribute : FactAttribute
{
    public NonRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            Skip = "permissions do not bind root (the injected read fault covers the same path)";
    }
}
