namespace FamilyDays.Desktop;

/// <summary>
/// One option of the command line: its name (and other spellings), the word for its value if it takes one,
/// the help lines <c>--help</c> shows for it, and how it changes the options. <see cref="Read"/> is handed
/// the value (null when the line ends first, or for an option without one) and gives the changed options
/// or the message that explains what is wrong with the value.
/// </summary>
internal sealed record CommandOption(string Name, string? Value, string Help, Func<DesktopOptions, string?, (DesktopOptions? Options, string? Error)> Read)
{
    /// <summary>Other spellings of the option, such as <c>-h</c>.</summary>
    public IReadOnlyList<string> Aliases { get; init; } = [];

    /// <summary>An option without a value: it only switches something on.</summary>
    public static CommandOption Flag(string name, string help, Func<DesktopOptions, DesktopOptions> set)
        => new(name, null, help, (o, _) => (set(o), null));

    public bool Answers(string arg) => arg == Name || Aliases.Contains(arg);

    /// <summary>The option's lines in the usage text: its name and value in a column of <paramref name="width"/>, then its help.</summary>
    public IEnumerable<string> UsageLines(int width)
    {
        var head = Value is null ? Name : $"{Name} {Value}";
        var lines = Help.Split('\n');
        yield return $"  {head.PadRight(width - 1)} {lines[0]}";
        foreach (var more in lines.Skip(1))
            yield return $"  {new string(' ', width)}{more}";
    }
}
