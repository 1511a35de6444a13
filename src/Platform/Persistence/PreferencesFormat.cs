using System.Globalization;
using System.Text;

namespace FamilyDays.Platform.Persistence;

/// <summary>
/// The text of a preferences file. Every entry line carries its own check, so damage stays confined to the
/// lines it touched; the closing line counts the entries and checks them all, so a file that lost lines at
/// its end or in its middle is known to be incomplete. Files of the first version (one check for the whole
/// file) are still read, all or nothing.
/// </summary>
internal static class PreferencesFormat
{
    public const string Header = "# family-days preferences v2";
    private const string OldHeader = "# family-days preferences v1";
    private const string EndMarker = "#end";
    private const string CheckMark = " ~";

    /// <summary>The most bytes the header and the closing line take, whatever the entries.</summary>
    public const int FrameBytes = 64;

    /// <summary>The bytes the entry line of <paramref name="key"/> takes in the file, line end included.</summary>
    public static long EntryBytes(string key, int value)
        => Encoding.UTF8.GetByteCount(key) + 1 + value.ToString(CultureInfo.InvariantCulture).Length + CheckMark.Length + 8 + 1;

    public static byte[] Write(IEnumerable<KeyValuePair<string, int>> values)
    {
        var text = new StringBuilder(Header).Append('\n');
        var all = 2166136261u;
        var count = 0;
        foreach (var (key, value) in values)
        {
            var entry = $"{key}={value.ToString(CultureInfo.InvariantCulture)}";
            var check = Fnv(entry);
            all = Fnv(entry, all);
            text.Append(entry).Append(CheckMark).Append(Hex(check)).Append('\n');
            count++;
        }

        text.Append(EndMarker).Append(' ').Append(count.ToString(CultureInfo.InvariantCulture)).Append(CheckMark).Append(Hex(all)).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>Reads the entries whose check holds; <paramref name="problems"/> names every line that failed.</summary>
    /// <returns>Whether the file is whole: every line checked, nothing missing.</returns>
    public static bool Read(byte[] bytes, Dictionary<string, int> values, List<string> problems)
    {
        // A save opened in another editor may come back with a byte-order mark or Windows line ends: the
        // entries and their checks are unchanged by either, so both are read through.
        var text = Encoding.UTF8.GetString(bytes);
        var lines = (text.StartsWith('\uFEFF') ? text[1..] : text).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].EndsWith('\r'))
                lines[i] = lines[i][..^1];
        }

        if (lines.Length == 0 || lines[0].Length == 0 && lines.Length == 1)
        {
            problems.Add("it is empty");
            return false;
        }

        if (lines[0] == OldHeader)
            return ReadFirstVersion(lines, values, problems);
        if (lines[0] != Header)
        {
            problems.Add("it is not a preferences file of this game");
            return false;
        }

        var all = 2166136261u;
        var good = 0;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.StartsWith(EndMarker, StringComparison.Ordinal))
            {
                var whole = problems.Count == 0 && line == $"{EndMarker} {good.ToString(CultureInfo.InvariantCulture)}{CheckMark}{Hex(all)}";
                if (!whole && problems.Count == 0)
                    problems.Add("its closing line does not match its entries (lines are missing)");
                return whole;
            }

            if (TryEntry(line, out var key, out var value, out var entry))
            {
                values[key] = value;
                all = Fnv(entry, all);
                good++;
            }
            else if (line.Length > 0 || i < lines.Length - 1)
            {
                problems.Add($"line {(i + 1).ToString(CultureInfo.InvariantCulture)} fails its check");
            }
        }

        problems.Add("it is truncated (no closing line)");
        return false;
    }

    private static bool TryEntry(string line, out string key, out int value, out string entry)
    {
        key = entry = "";
        value = 0;
        var mark = line.LastIndexOf(CheckMark, StringComparison.Ordinal);
        if (mark <= 0 || line.Length - mark - CheckMark.Length != 8)
            return false;
        entry = line[..mark];
        if (line.AsSpan(mark + CheckMark.Length).ToString() != Hex(Fnv(entry)))
            return false;
        var eq = entry.IndexOf('=', StringComparison.Ordinal);
        if (eq <= 0 || !int.TryParse(entry.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            return false;
        key = entry[..eq];
        return true;
    }

    private static bool ReadFirstVersion(string[] lines, Dictionary<string, int> values, List<string> problems)
    {
        // One check covers the whole file, so a file that fails it gives up nothing: no line can be trusted.
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        var body = new StringBuilder();
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.StartsWith(EndMarker, StringComparison.Ordinal))
            {
                var bodyText = body.ToString();
                if (line != $"{EndMarker} {found.Count.ToString(CultureInfo.InvariantCulture)} {Hex(Fnv(bodyText))}")
                {
                    problems.Add("its check line does not match its contents");
                    return false;
                }

                foreach (var (k, v) in found)
                    values[k] = v;
                return true;
            }

            if (line.Length == 0 && i == lines.Length - 1)
                break;
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                problems.Add($"line {(i + 1).ToString(CultureInfo.InvariantCulture)} is damaged");
                return false;
            }

            found[line[..eq]] = value;
            body.Append(line).Append('\n');
        }

        problems.Add("it is truncated (no check line)");
        return false;
    }

    // FNV-1a: a change of any single byte always changes the result, which is the damage a line check must catch.
    private static uint Fnv(string text, uint hash = 2166136261u)
    {
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }

        return hash;
    }

    private static string Hex(uint value) => value.ToString("x8", CultureInfo.InvariantCulture);
}
