using FamilyDays.Game.player;
using FamilyDays.Platform.Events;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names are the ones the level designers fill in

/// <summary>One line of a dialogue: its text, an action a character starts when it shows, and callbacks fired then.</summary>
public sealed class Dialogue
{
    /// <summary>The text of this line (one text, whatever the plural says).</summary>
    public string sentences = "";

    /// <summary>An action a character starts when this line is shown; none skips that.</summary>
    public ActionTrigger? Actions;

    /// <summary>Invoked when this line is shown.</summary>
    public CallbackList? TriggerEvents = new();
}
