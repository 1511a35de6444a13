namespace FamilyDays.Platform.Files;

/// <summary>What sits at a path, as far as the game's files care.</summary>
public enum PathKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file (or a link to one): the only kind the game reads, writes, moves or replaces.</summary>
    RegularFile,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A device, pipe or socket: never opened, never moved.</summary>
    Special,
}
