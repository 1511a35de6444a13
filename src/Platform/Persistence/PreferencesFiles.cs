using FamilyDays.Platform.Files;

namespace FamilyDays.Platform.Persistence;

/// <summary>
/// The file operations the preferences store makes, in one place so tests can make any of them fail the way a
/// real disk or a real permission does.
/// </summary>
internal class PreferencesFiles
{
    private static readonly EnumerationOptions Simple = new() { MatchType = MatchType.Simple, AttributesToSkip = 0, IgnoreInaccessible = true };

    /// <summary>What sits at <paramref name="path"/>.</summary>
    public virtual PathKind Kind(string path) => RegularFile.Kind(path);

    /// <summary>The size in bytes of a regular file.</summary>
    public virtual long Length(string path) => new FileInfo(path).Length;

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new file and flushes it to disk before returning. Nothing may stand
    /// at the path: a pipe put there is never opened (opening it would wait for a reader for good).
    /// </summary>
    public virtual void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file or a directory; <paramref name="overwrite"/> applies to files only.</summary>
    public virtual void Move(string from, string to, bool overwrite)
    {
        if (Kind(from) == PathKind.Directory)
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite);
    }

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>Every entry in <paramref name="folder"/> whose name matches <paramref name="pattern"/> ('*' for any run of characters).</summary>
    public virtual IEnumerable<string> Matching(string folder, string pattern)
        => Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder, pattern, Simple) : [];

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>Flushes the folder's entries so the last rename survives a power cut, where the platform allows.</summary>
    public virtual void FlushFolder(string folder) => NativeFileCalls.FlushFolder(folder);
}
