namespace FamilyDays.Content.Playtest;

/// <summary>
/// What the playtester does with the keyboard in one frame: the walking keys it holds (relative to the
/// view, as WASD are) and the keys it taps.
/// </summary>
public sealed class PlaytestHands
{
    /// <summary>W: walk away from the view.</summary>
    public bool Forward;

    /// <summary>S: walk toward the view.</summary>
    public bool Back;

    /// <summary>A: walk to the view's left.</summary>
    public bool Left;

    /// <summary>D: walk to the view's right.</summary>
    public bool Right;

    /// <summary>Space held: jump.</summary>
    public bool Jump;

    /// <summary>E: press the action button.</summary>
    public bool Act;

    /// <summary>Enter: the OK of an alert or the help text, the finish of the task list.</summary>
    public bool Confirm;

    /// <summary>Space tapped: the dialogue's next line.</summary>
    public bool NextLine;

    /// <summary>G: draw the guidance line.</summary>
    public bool ShowWay;

    /// <summary>Whether any walking key is held.</summary>
    public bool Walking => Forward || Back || Left || Right;

    /// <summary>Lets every key go.</summary>
    public void Clear() => Forward = Back = Left = Right = Jump = Act = Confirm = NextLine = ShowWay = false;
}
