using System.Text;

namespace FamilyDays.Platform.Persistence;

/// <summary>
/// Which keys the store keeps. A key is one line of the file, read back at the next start: a key that would
/// break its line, make the file too large to be read again, or not survive the trip through UTF-8 unchanged
/// is refused before anything is written.
/// </summary>
internal static class PreferencesKeys
{
    /// <summary>How much of a refused key the log line shows.</summary>
    private const int ShownLength = 40;

    /// <summary>Why <paramref name="key"/> may not be stored, in words for the log; null when it may.</summary>
    public static string? Problem(string key)
    {
        if (string.IsNullOrEmpty(key))
            return "it is empty";
        if (key.Length > PreferencesStore.MaxKeyLength)
            return $"it is {key.Length} characters long, more than the {PreferencesStore.MaxKeyLength} a key may have";
        if (key.AsSpan().IndexOfAny('=', '\n', '\r') >= 0)
            return "it holds '=' or a line break";
        if (key.StartsWith('#'))
            return "it starts with '#', which marks the file's own lines";
        // Half of a character would be written as U+FFFD and come back as a different key.
        return WholeCharacters(key) ? null : "it holds a lone surrogate (half of a character), which cannot be saved";
    }

    /// <summary>The start of a key, fit for one log line.</summary>
    public static string Shown(string key)
    {
        var shown = key.Length > ShownLength ? key[..ShownLength] + "..." : key;
        var text = new StringBuilder(shown.Length);
        foreach (var c in shown)
            text.Append(char.IsSurrogate(c) || char.IsControl(c) ? '?' : c);
        return text.ToString();
    }

    private static bool WholeCharacters(string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
                i++;
            else if (char.IsSurrogate(key[i]))
                return false;
        }

        return true;
    }
}
