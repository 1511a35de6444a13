namespace FamilyDays.Desktop.Services;

/// <summary>
/// The random id that tells one installation's reports apart: made once, kept in a small file beside the
/// saved progress. A missing or damaged file gets a new id; a folder that cannot be written keeps the id
/// for this run only. It says nothing about the player.
/// </summary>
internal static class ClientId
{
    public static string LoadOrCreate(string path, Action<string> warn)
    {
        try
        {
            if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "D", out var kept))
                return kept.ToString("D");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"analytics: the client id in {path} could not be read ({e.Message}); making a new one");
        }

        var made = Guid.NewGuid().ToString("D");
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllText(path, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"analytics: the client id could not be kept in {path} ({e.Message}); it lasts for this run only");
        }

        return made;
    }
}
