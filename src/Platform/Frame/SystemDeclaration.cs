namespace FamilyDays.Platform.Frame;

/// <summary>
/// How a runtime system takes its place in the frame: its phase, how it is made for a runtime, and the
/// systems it runs after or before. A system keeps its declaration beside itself, e.g.
/// <code>
/// public static SystemDeclaration Declaration { get; } =
///     SystemDeclaration.In(FramePhase.Animation, static r => new IKSystem()).RunsAfter&lt;AnimationSystem&gt;();
/// </code>
/// Declarations are immutable: <see cref="RunsAfter{T}"/> and <see cref="RunsBefore{T}"/> return a new one.
/// </summary>
public sealed class SystemDeclaration
{
    private SystemDeclaration(Type system, FramePhase phase, Func<GameRuntime, IFrameSystem> make, Type[] after, Type[] before)
    {
        System = system;
        Phase = phase;
        Make = make;
        After = after;
        Before = before;
    }

    /// <summary>The system's type; a runtime holds one system of each type and looks it up by it.</summary>
    public Type System { get; }

    /// <summary>The phase the system runs in.</summary>
    public FramePhase Phase { get; }

    /// <summary>Makes the system for a runtime, once, while the runtime is constructed.</summary>
    public Func<GameRuntime, IFrameSystem> Make { get; }

    /// <summary>Systems this one runs after (when they are in its phase; an earlier phase always runs first).</summary>
    public IReadOnlyList<Type> After { get; }

    /// <summary>Systems this one runs before (when they are in its phase; a later phase always runs after).</summary>
    public IReadOnlyList<Type> Before { get; }

    /// <summary>Declares system <typeparamref name="T"/> in <paramref name="phase"/>, made by <paramref name="make"/>.</summary>
    public static SystemDeclaration In<T>(FramePhase phase, Func<GameRuntime, T> make) where T : class, IFrameSystem
    {
        ArgumentNullException.ThrowIfNull(make);
        return new SystemDeclaration(typeof(T), phase, make, [], []);
    }

    /// <summary>This declaration, also running after system <typeparamref name="T"/>.</summary>
    public SystemDeclaration RunsAfter<T>() where T : class, IFrameSystem
        => new(System, Phase, Make, [.. After, typeof(T)], [.. Before]);

    /// <summary>This declaration, also running before system <typeparamref name="T"/>.</summary>
    public SystemDeclaration RunsBefore<T>() where T : class, IFrameSystem
        => new(System, Phase, Make, [.. After], [.. Before, typeof(T)]);

    public override string ToString() => $"{System.Name} in {Phase}";
}
