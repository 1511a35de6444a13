using System.Globalization;
using System.Text;

namespace FamilyDays.Platform.Frame;

/// <summary>
/// The runtime's systems in the order they run, sorted once when the runtime is made and never changed
/// afterwards: by phase, then within a phase by the runs-after and runs-before constraints of their
/// declarations, ties keeping the order of declaration. Looking a system up never makes or moves one.
/// A system with nothing to do costs one call per frame, so systems are always present.
/// </summary>
public sealed class FrameSchedule
{
    private readonly SystemDeclaration[] _order;
    private readonly IFrameSystem[][] _phases;
    private readonly Dictionary<Type, IFrameSystem> _byType = [];

    internal FrameSchedule(IEnumerable<SystemDeclaration> declarations)
    {
        _order = [.. Sort(declarations)];
        _phases = new IFrameSystem[Enum.GetValues<FramePhase>().Length][];
        for (var i = 0; i < _phases.Length; i++)
            _phases[i] = [];
    }

    /// <summary>Makes every system in running order and lists it in its phase and in the runtime's services.</summary>
    internal void MakeSystems(GameRuntime runtime)
    {
        var phases = new List<IFrameSystem>[_phases.Length];
        for (var i = 0; i < phases.Length; i++)
            phases[i] = [];
        foreach (var declaration in _order)
        {
            var system = declaration.Make(runtime);
            if (!declaration.System.IsInstanceOfType(system))
                throw new InvalidOperationException($"the declaration of {declaration.System.Name} made a {system?.GetType().Name ?? "null"}");
            _byType[declaration.System] = system;
            runtime.Services.Set(declaration.System, system);
            phases[(int)declaration.Phase].Add(system);
        }

        for (var i = 0; i < phases.Length; i++)
            _phases[i] = [.. phases[i]];
    }

    /// <summary>The declarations in running order.</summary>
    public IReadOnlyList<SystemDeclaration> Order => _order;

    /// <summary>The runtime's system of type <typeparamref name="T"/>; throws when no such system is scheduled.</summary>
    public T Get<T>() where T : class, IFrameSystem
        => _byType.TryGetValue(typeof(T), out var system)
            ? (T)system
            : throw new InvalidOperationException(_order.Any(d => d.System == typeof(T))
                ? $"{typeof(T).Name} is not made yet: a system may only look up the systems that run before it while the runtime is made"
                : $"no {typeof(T).Name} is scheduled in this runtime; declare it in the runtime's systems");

    /// <summary>The runtime's system of type <typeparamref name="T"/>, or null when none is scheduled.</summary>
    public T? Find<T>() where T : class, IFrameSystem => _byType.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>One line per system in running order: position, phase, name and its constraints.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append("frame schedule, ").Append(_order.Length).AppendLine(" systems (physics-step systems run once per due step):");
        for (var i = 0; i < _order.Length; i++)
        {
            var d = _order[i];
            text.Append(CultureInfo.InvariantCulture, $"{i + 1,3}. {d.Phase,-12} {d.System.Name}");
            if (d.After.Count > 0)
                text.Append(" (after ").AppendJoin(", ", d.After.Select(t => t.Name)).Append(')');
            if (d.Before.Count > 0)
                text.Append(" (before ").AppendJoin(", ", d.Before.Select(t => t.Name)).Append(')');
            text.AppendLine();
        }

        return text.ToString();
    }

    internal IFrameSystem[] Phase(FramePhase phase) => _phases[(int)phase];

    /// <summary>
    /// Orders <paramref name="declarations"/> by phase and constraints. Throws, naming the systems, when a
    /// system is declared twice, a constraint names a system that is not declared, a constraint contradicts
    /// the phase order, or constraints form a loop.
    /// </summary>
    public static IReadOnlyList<SystemDeclaration> Sort(IEnumerable<SystemDeclaration> declarations)
    {
        var all = declarations.ToArray();
        var index = new Dictionary<Type, int>();
        for (var i = 0; i < all.Length; i++)
        {
            if (!index.TryAdd(all[i].System, i))
                throw new InvalidOperationException($"{all[i].System.Name} is declared twice");
        }

        // edges[i] lists the systems that must run after system i (same phase only).
        var edges = new List<int>[all.Length];
        var waiting = new int[all.Length];
        for (var i = 0; i < all.Length; i++)
            edges[i] = [];
        for (var i = 0; i < all.Length; i++)
        {
            foreach (var after in all[i].After)
                Link(all, edges, waiting, Resolve(all, index, i, after, "after"), i);
            foreach (var before in all[i].Before)
                Link(all, edges, waiting, i, Resolve(all, index, i, before, "before"));
        }

        var sorted = new List<SystemDeclaration>(all.Length);
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var members = Enumerable.Range(0, all.Length).Where(i => all[i].Phase == phase).ToList();
            while (members.Count > 0)
            {
                // The earliest declared system whose predecessors have all run keeps ties stable.
                var ready = members.FindIndex(i => waiting[i] == 0);
                if (ready < 0)
                    throw new InvalidOperationException($"the systems {string.Join(", ", members.Select(i => all[i].System.Name))} of {phase} wait for each other in a loop");
                var next = members[ready];
                members.RemoveAt(ready);
                sorted.Add(all[next]);
                foreach (var later in edges[next])
                    waiting[later]--;
            }
        }

        return sorted;
    }

    private static int Resolve(SystemDeclaration[] all, Dictionary<Type, int> index, int from, Type other, string relation)
        => index.TryGetValue(other, out var found)
            ? found
            : throw new InvalidOperationException($"{all[from].System.Name} runs {relation} {other.Name}, which is not scheduled");

    private static void Link(SystemDeclaration[] all, List<int>[] edges, int[] waiting, int first, int then)
    {
        if (all[first].Phase < all[then].Phase)
            return;
        if (all[first].Phase > all[then].Phase)
            throw new InvalidOperationException($"{all[then].System.Name} ({all[then].Phase}) cannot run after {all[first].System.Name} ({all[first].Phase}): its phase comes first");
        if (first == then)
            throw new InvalidOperationException($"{all[first].System.Name} cannot run after itself");
        edges[first].Add(then);
        waiting[then]++;
    }
}
