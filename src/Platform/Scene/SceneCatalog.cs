namespace FamilyDays.Platform.Scene;

/// <summary>
/// The named scene builders the game can load; a builder stands in for a scene made in the editor. A
/// builder is either plain (it builds the whole scene in one go) or staged: an iterator that builds a
/// piece (a room, a yard) and then yields how much of its work is done, from 0 to 1. A background load
/// runs one piece per frame, so its progress follows the real work; a load at once runs every piece.
/// </summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    /// <summary>The scene names in the order they were added (the build order).</summary>
    public IReadOnlyList<string> Names => _order;

    /// <summary>Adds or replaces the plain builder for a scene name.</summary>
    public SceneCatalog Add(string name, Action<Scene> builder) => AddStaged(name, scene => Whole(builder, scene));

    /// <summary>Adds or replaces a staged builder: it yields its share of work done (0 to 1) after each piece.</summary>
    public SceneCatalog AddStaged(string name, Func<Scene, IEnumerable<float>> builder)
    {
        if (!_builders.ContainsKey(name))
            _order.Add(name);
        _builders[name] = builder;
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Func<Scene, IEnumerable<float>>? Find(string name) => _builders.GetValueOrDefault(name);

    private static IEnumerable<float> Whole(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }
}
