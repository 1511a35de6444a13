namespace FamilyDays.Platform.Services;

/// <summary>Hands a checked web address to the desktop's opener. The window's host plugs one in; tests record.</summary>
public interface IBrowserLauncher
{
    /// <summary>Opens <paramref name="address"/> (always an absolute http or https address); returns at once.</summary>
    void Launch(Uri address);
}
