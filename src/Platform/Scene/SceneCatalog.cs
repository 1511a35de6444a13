namespace FamilyDays.Platform.Scene;

/// <summary>The named scene builders the game can load; a builder stands in for a scene made in the editor.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    /// <summary>The scene names in the order they were added (the build order).</summary>
    public IReadOnlyList<string> Names => _order;

    /// <summary>Adds or replaces the builder for a scene name.</summary>
    public SceneCatalog Add(string name, Action<Scene> builder)
    {
        if (!_builders.ContainsKey(name))
            _order.Add(name);
        _builders[name] = builder;
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? Find(string name) => _builders.GetValueOrDefault(name);
}
