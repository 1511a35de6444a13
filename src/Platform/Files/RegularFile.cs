namespace FamilyDays.Platform.Files;

/// <summary>
/// The rule every file the game keeps beside its saves and logs follows: only a regular file (or a link to
/// one) is read or written. A named pipe would hold the game for good the moment it is opened, a device such
/// as /dev/zero never ends, a directory is not a file: each is refused with a reason, never opened.
/// </summary>
public static class RegularFile
{
    /// <summary>What sits at <paramref name="path"/>, following links, asked without opening it.</summary>
    public static PathKind Kind(string path)
    {
        if (NativeFileCalls.Kind(path) is { } kind)
            return kind;
        if (Directory.Exists(path))
            return PathKind.Directory;
        return File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;
    }

    /// <summary>Why <paramref name="path"/> may not be opened, in words for the log; null when it is missing or a regular file.</summary>
    public static string? Refusal(string path) => Describe(Kind(path));

    /// <summary>The reason a node of <paramref name="kind"/> is refused; null for a missing or regular file.</summary>
    public static string? Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "it is a directory, not a file",
        PathKind.Special => "it is a device, pipe or socket, not a file",
        _ => null,
    };

    /// <summary>
    /// Reads a small regular file whole. Anything else, or a file over <paramref name="maxBytes"/>, is refused
    /// before a byte is read, so a huge file costs neither time nor memory. A file that grows while it is read
    /// is cut at the cap and refused the same way.
    /// </summary>
    /// <returns>The bytes; null when nothing is there or the file is refused (then <paramref name="refusal"/> says why).</returns>
    /// <exception cref="IOException">The file exists but could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? ReadSmall(string path, int maxBytes, out string? refusal)
    {
        var kind = Kind(path);
        refusal = Describe(kind);
        if (kind != PathKind.RegularFile)
            return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
        if (stream.Length > maxBytes)
        {
            refusal = $"it holds {stream.Length} bytes, more than the {maxBytes} such a file ever needs; it was not read";
            return null;
        }

        var buffer = new byte[maxBytes + 1];
        var read = 0;
        int got;
        while (read < buffer.Length && (got = stream.Read(buffer, read, buffer.Length - read)) > 0)
            read += got;
        if (read > maxBytes)
        {
            refusal = $"it holds more than the {maxBytes} bytes such a file ever needs; it was not read";
            return null;
        }

        return buffer[..read];
    }

    /// <summary>
    /// Opens a regular file for appending, creating it (and its folder) when missing.
    /// </summary>
    /// <exception cref="IOException">Something other than a regular file is there (the message says what), or the file could not be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static FileStream OpenToAppend(string path, FileShare share)
    {
        ThrowUnlessWritable(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        return new FileStream(path, FileMode.Append, FileAccess.Write, share);
    }

    /// <summary>
    /// Whether <paramref name="e"/> is a write failing the way a disk or the system makes it fail: no room, no
    /// permission, or a file size limit crossed (which .NET reports as an argument out of range).
    /// </summary>
    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException;

    /// <summary>The reason of a <see cref="IsWriteFailure"/> in words for the log.</summary>
    public static string Reason(Exception e)
        => e is ArgumentOutOfRangeException ? "the file size limit of this session is reached" : e.Message;

    /// <summary>Throws an <see cref="IOException"/> naming the path when something other than a regular file stands there.</summary>
    public static void ThrowUnlessWritable(string path)
    {
        if (Refusal(path) is { } why)
            throw new IOException($"{path}: {why}");
    }
}
