using FamilyDays.Platform.Files;

namespace FamilyDays.Platform.Persistence;

/// <summary>What reading one preferences file gave: its verified entries and what was wrong with it.</summary>
internal sealed class PreferencesRead
{
    public PreferencesRead(string path, PathKind kind) => (Path, Kind) = (path, kind);

    public string Path { get; }

    /// <summary>What sits at the path.</summary>
    public PathKind Kind { get; }

    /// <summary>The entries whose check holds (empty when nothing could be trusted).</summary>
    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Why the file is not whole: failed lines, truncation, wrong size, foreign contents.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Whether the file was read, checked and found whole.</summary>
    public bool Whole { get; set; }

    /// <summary>The message when the file exists but may not be read (permissions, I/O): not damage.</summary>
    public string? AccessError { get; set; }

    /// <summary>A regular file that was read and is not whole, or a directory in a file's place.</summary>
    public bool Damaged => AccessError is null && (Kind == PathKind.Directory || Kind == PathKind.RegularFile && !Whole);

    public string Describe() => Kind == PathKind.Directory ? "it is a directory, not a file" : string.Join("; ", Problems);
}
