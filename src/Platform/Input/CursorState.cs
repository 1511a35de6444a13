using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Input;

/// <summary>
/// What the game asks of the mouse cursor: shown or hidden, free or held at the window's centre. The
/// window applies it every frame; headless runs only keep it. Get it with <see cref="Of"/>.
/// </summary>
public sealed class CursorState
{
    /// <summary>Whether the cursor is drawn; starts true.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the cursor is held at the window's centre; starts false.</summary>
    public bool Locked { get; set; }

    /// <summary>The cursor state of <paramref name="runtime"/>, made on first use.</summary>
    public static CursorState Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static _ => new CursorState());
}
