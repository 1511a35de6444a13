using System.Text;
using FamilyDays.Platform.Files;

namespace FamilyDays.Desktop.Services;

/// <summary>
/// The random id that tells one installation's reports apart: made once, kept in a small file beside the
/// saved progress. A missing or damaged file gets a new id; a folder that cannot be written keeps the id
/// for this run only. The file is read as the save is: a regular file of at most <see cref="MaxBytes"/>;
/// anything else in its place (a pipe, a device, a huge file, a directory) is left untouched and the run
/// keeps a new id in memory. It says nothing about the player.
/// </summary>
internal static class ClientId
{
    /// <summary>An id is 36 characters; this leaves room for line ends and spaces an editor may add.</summary>
    public const int MaxBytes = 256;

    public static string LoadOrCreate(string path, Action<string> warn)
    {
        try
        {
            var bytes = RegularFile.ReadSmall(path, MaxBytes, out var refusal);
            if (refusal is not null)
            {
                warn($"analytics: the client id file {path} is not used ({refusal}); it is left untouched and this run keeps a new id in memory");
                return Guid.NewGuid().ToString("D");
            }

            if (bytes is not null && Guid.TryParseExact(Encoding.UTF8.GetString(bytes).Trim(), "D", out var kept))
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
            RegularFile.ThrowUnlessWritable(path);
            File.WriteAllText(path, made);
        }
        catch (Exception e) when (RegularFile.IsWriteFailure(e))
        {
            warn($"analytics: the client id could not be kept in {path} ({e.Message}); it lasts for this run only");
        }

        return made;
    }
}
