using System.Numerics;

namespace FamilyDays.Content.Autoplay;

/// <summary>
/// One thing the demo player does in a level, in a person's terms: walk somewhere, press the action
/// button, or wait for something to happen. Each step has a time limit, so a level that no longer plays
/// through says which step it got stuck on.
/// </summary>
public abstract record BotStep(string Name, float Timeout)
{
    /// <summary>Walks the father until he stands within <paramref name="within"/> metres of the place.</summary>
    public static BotStep Walk(string name, Func<Vector3> place, float within = 0.45f, float timeout = 45f) => new WalkStep(name, place, within, timeout);

    /// <summary>Walks to a fixed place.</summary>
    public static BotStep Walk(string name, Vector3 place, float within = 0.45f, float timeout = 45f) => new WalkStep(name, () => place, within, timeout);

    /// <summary>Waits for the action button to show, then presses it (E).</summary>
    public static BotStep Press(string name, float timeout = 10f) => new PressStep(name, null, timeout);

    /// <summary>Keeps walking after something that moves (a child at play) until the action button shows, then presses it.</summary>
    public static BotStep PressAt(string name, Func<Vector3> follow, float timeout = 30f) => new PressStep(name, follow, timeout);

    /// <summary>Waits until <paramref name="done"/> holds, advancing dialogues and closing panels meanwhile.</summary>
    public static BotStep WaitUntil(string name, Func<bool> done, float timeout = 30f) => new WaitStep(name, done, timeout);
}

/// <summary>Walks toward a place along the navigation mesh.</summary>
public sealed record WalkStep(string Name, Func<Vector3> Place, float Within, float Timeout) : BotStep(Name, Timeout);

/// <summary>Presses the shown action button.</summary>
public sealed record PressStep(string Name, Func<Vector3>? Follow, float Timeout) : BotStep(Name, Timeout)
{
    /// <summary>The walk after <see cref="Follow"/> while the button is not up, made once rather than every frame.</summary>
    public WalkStep? FollowWalk { get; } = Follow is null ? null : new WalkStep(Name, Follow, 0.3f, Timeout);
}

/// <summary>Waits for a condition.</summary>
public sealed record WaitStep(string Name, Func<bool> Done, float Timeout) : BotStep(Name, Timeout);
