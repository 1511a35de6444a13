namespace FamilyDays.Platform.Diagnostics;

/// <summary>How serious a debug-log line is.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
