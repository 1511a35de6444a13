using FamilyDays.Platform.Persistence;

namespace FamilyDays.Platform.Tests.Persistence;

/// <summary>
/// The real file system, with reads of one path, or writes to paths ending in one suffix, refused as a
/// permission would, and a record of every change.
/// </summary>
internal sealed class FaultyFiles : PreferencesFiles
{
    public string? UnreadablePath { get; init; }

    /// <summary>Writes and renames onto a path ending in this are refused as a read-only folder would.</summary>
    public string? UnwritableSuffix { get; init; }

    public List<string> Changes { get; } = [];

    public override byte[] ReadAll(string path)
        => path == UnreadablePath ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.ReadAll(path);

    public override void WriteDurably(string path, byte[] bytes)
    {
        Changes.Add($"write {Path.GetFileName(path)}");
        Refuse(path);
        base.WriteDurably(path, bytes);
    }

    public override void Move(string from, string to, bool overwrite)
    {
        Changes.Add($"move {Path.GetFileName(from)} {Path.GetFileName(to)}");
        Refuse(to);
        base.Move(from, to, overwrite);
    }

    public override void Delete(string path)
    {
        Changes.Add($"delete {Path.GetFileName(path)}");
        base.Delete(path);
    }

    public override void FlushFolder(string folder)
    {
        Changes.Add("flush folder");
        base.FlushFolder(folder);
    }

    private void Refuse(string path)
    {
        if (UnwritableSuffix is not null && path.EndsWith(UnwritableSuffix, StringComparison.Ordinal))
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }
}
