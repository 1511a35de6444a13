namespace FamilyDays.Game.ui;

/// <summary>The cuts a typewriter shows of a line: the line up to each of its characters, in order.</summary>
public static class Typewriter
{
    /// <summary>
    /// Every cut of <paramref name="line"/>, the first character alone to the whole line (none for an
    /// empty one). Made at once when the typing starts, so the frames that type it allocate nothing.
    /// </summary>
    public static string[] Cuts(string line)
    {
        var cuts = new string[line.Length];
        for (var i = 0; i < line.Length; i++)
            cuts[i] = line[..(i + 1)];
        return cuts;
    }
}
