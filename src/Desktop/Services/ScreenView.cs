namespace FamilyDays.Desktop.Services;

/// <summary>One screen-view report as it is sent (one JSON object) or written (one line of the fallback file).</summary>
internal sealed record ScreenView(string Title, string AppName, string AppId, string AppVersion, string ScreenResolution, string ClientId);
