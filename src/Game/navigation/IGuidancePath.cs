namespace FamilyDays.Game.navigation;

/// <summary>The guidance line's manager as levels reach it: draw the line from the player to the current target.</summary>
public interface IGuidancePath
{
    /// <summary>Draws the guidance line to the current path target.</summary>
    void FindPath();
}
