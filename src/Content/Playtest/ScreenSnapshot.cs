using System.Numerics;

namespace FamilyDays.Content.Playtest;

/// <summary>A button as the player sees it: whether it shows, whether it looks pressable, its caption and where it sits on screen.</summary>
public readonly record struct SeenButton(bool Shown, bool Pressable, string Caption, Vector2 Centre)
{
    /// <summary>A button that is not on screen.</summary>
    public static SeenButton Hidden => default;
}

/// <summary>
/// The marker over the next place as drawn on the HUD: whether it shows, where (window pixels, y down),
/// whether it stands over the place itself or is held at the screen's edge pointing the way, and the
/// distance its label gives, in metres (null when it gives none).
/// </summary>
public readonly record struct SeenMarker(bool Shown, Vector2 At, bool OnScreen, float? Metres);

/// <summary>A row of the task list: its text and whether its box is ticked.</summary>
public readonly record struct SeenTask(string Text, bool Ticked);

/// <summary>
/// One frame of the game as a person sees it, and nothing more: the HUD's texts and buttons, the guidance
/// line and the marker where they are drawn in the view, the view's own heading and Dad where he stands in
/// it. The playtester decides from this alone; <c>InGame.ScreenReader</c> is the only thing that looks at
/// the game to fill it.
/// </summary>
public sealed class ScreenSnapshot
{
    /// <summary>The rows of the task list while it is open (empty while it is closed).</summary>
    public List<SeenTask> Tasks { get; } = [];

    /// <summary>The corners of the guidance line while it is drawn (empty when there is none or it has faded out).</summary>
    public List<Vector3> Line { get; } = [];

    /// <summary>Where Dad stands in the world he is seen in.</summary>
    public Vector3 Dad { get; set; }

    /// <summary>The view's heading along the ground (unit length): where W walks.</summary>
    public Vector3 ViewForward { get; set; } = Vector3.UnitZ;

    /// <summary>The view's right along the ground (unit length): where D walks.</summary>
    public Vector3 ViewRight { get; set; } = Vector3.UnitX;

    /// <summary>The view's world-to-screen matrix (row vectors, to clip space), as the picture is drawn with it.</summary>
    public Matrix4x4 View { get; set; } = Matrix4x4.Identity;

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    /// <summary>The marker over the next place.</summary>
    public SeenMarker Marker { get; set; }

    /// <summary>The hint strip's text while it shows (a rule of the level said on screen), or null.</summary>
    public string? Hint { get; set; }

    /// <summary>Whether the task list is open.</summary>
    public bool TaskListOpen { get; set; }

    /// <summary>The action button at the bottom right (E or Enter).</summary>
    public SeenButton Action { get; set; }

    /// <summary>The button that draws the guidance line (G).</summary>
    public SeenButton Way { get; set; }

    /// <summary>The task list's tick, which finishes the level once every row is ticked (E or Enter).</summary>
    public SeenButton Finish { get; set; }

    /// <summary>The speaker's name and line while the dialogue box shows, or null.</summary>
    public string? Dialogue { get; set; }

    /// <summary>The alert's message while the alert shows, or null.</summary>
    public string? Alert { get; set; }

    /// <summary>The help text while its panel shows, or null.</summary>
    public string? Help { get; set; }

    /// <summary>The countdown's text while it shows, or null.</summary>
    public string? Timer { get; set; }

    /// <summary>Whether a cutscene plays (its skip button shows).</summary>
    public bool Cutscene { get; set; }

    /// <summary>Whether the screen is covered by a fade.</summary>
    public bool Covered { get; set; }

    /// <summary>Whether the pause panel is up.</summary>
    public bool Paused { get; set; }

    /// <summary>Whether the mission-complete panel shows.</summary>
    public bool Won { get; set; }

    /// <summary>Whether the mission-failed panel shows.</summary>
    public bool Lost { get; set; }

    /// <summary>Whether every row of the open task list is ticked.</summary>
    public bool AllTicked => Tasks.Count > 0 && Tasks.TrueForAll(static t => t.Ticked);

    /// <summary>The first row not yet ticked, or null.</summary>
    public string? NextTask => Tasks.Find(static t => !t.Ticked).Text;

    /// <summary>Forgets the last frame.</summary>
    public void Clear()
    {
        Tasks.Clear();
        Line.Clear();
        Marker = default;
        TaskListOpen = Cutscene = Covered = Paused = Won = Lost = false;
        Action = Way = Finish = SeenButton.Hidden;
        Dialogue = Alert = Help = Timer = Hint = null;
    }

    /// <summary>What the screen shows, in a line: for a report of where the playtester got stuck.</summary>
    public string Describe()
    {
        var parts = new List<string>
        {
            Tasks.Count == 0 ? "task list closed" : "tasks: " + string.Join(", ", Tasks.Select(t => (t.Ticked ? "[x] " : "[ ] ") + t.Text)),
            Action.Shown ? $"action button '{Action.Caption}'{(Action.Pressable ? "" : " (greyed)")}" : "no action button",
            Line.Count > 0 ? $"guidance line to {Flat(Line[^1])}" : "no guidance line",
        };
        if (Marker.Shown)
            parts.Add(FormattableString.Invariant($"marker {(Marker.OnScreen ? "at" : "at the screen's edge at")} ({Marker.At.X:0}, {Marker.At.Y:0}) px{(Marker.Metres is { } m ? $", {m:0} m" : "")}"));
        if (Hint is not null)
            parts.Add($"hint '{Hint}'");
        parts.Add($"Dad at {Flat(Dad)}");
        if (Dialogue is not null)
            parts.Add($"dialogue '{Dialogue}'");
        if (Alert is not null)
            parts.Add($"alert '{Alert}'");
        if (Help is not null)
            parts.Add($"help '{Help}'");
        if (Timer is not null)
            parts.Add($"timer {Timer}");
        if (Cutscene)
            parts.Add("cutscene playing");
        return string.Join("; ", parts);
    }

    private static string Flat(Vector3 p) => FormattableString.Invariant($"({p.X:0.0}, {p.Z:0.0})");
}
