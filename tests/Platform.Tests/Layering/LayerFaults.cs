namespace FamilyDays.Platform.Tests.Layering;

/// <summary>Finds the imports that break a layering: a namespace naming one in a higher layer, or a loop.</summary>
public static class LayerFaults
{
    /// <summary>
    /// Each import from a namespace under <paramref name="root"/> to one in a higher layer, as "from → to".
    /// A namespace belongs to the layer of its first segment under the root (Physics.Geometry to Physics).
    /// </summary>
    public static List<string> Upward(Dictionary<string, HashSet<string>> imports, string root, string[][] layers)
    {
        var level = new Dictionary<string, int>();
        for (var i = 0; i < layers.Length; i++)
        {
            foreach (var folder in layers[i])
                level[folder] = i;
        }

        int? LevelOf(string ns) => ns.StartsWith(root, StringComparison.Ordinal) && level.TryGetValue(ns[root.Length..].Split('.')[0], out var l) ? l : null;
        var faults = new List<string>();
        foreach (var (from, tos) in imports)
        {
            foreach (var to in tos)
            {
                if (LevelOf(from) is { } a && LevelOf(to) is { } b && b > a)
                    faults.Add($"{from} → {to}");
            }
        }

        faults.Sort(StringComparer.Ordinal);
        return faults;
    }

    /// <summary>The namespaces that reach themselves through their imports, each loop as "A → B → … → A".</summary>
    public static List<string> Loops(Dictionary<string, HashSet<string>> imports)
    {
        var loops = new List<string>();
        var done = new HashSet<string>();
        foreach (var start in imports.Keys.Order(StringComparer.Ordinal))
        {
            var path = Path(imports, start, start, [start], []);
            if (path is not null && done.Add(string.Join(",", path.Order(StringComparer.Ordinal))))
                loops.Add(string.Join(" → ", path) + " → " + start);
        }

        return loops;
    }

    private static List<string>? Path(Dictionary<string, HashSet<string>> imports, string start, string at, List<string> path, HashSet<string> seen)
    {
        if (!imports.TryGetValue(at, out var next))
            return null;
        foreach (var to in next.Order(StringComparer.Ordinal))
        {
            if (to == start)
                return path;
            if (!seen.Add(to))
                continue;
            var found = Path(imports, start, to, [.. path, to], seen);
            if (found is not null)
                return found;
        }

        return null;
    }
}
