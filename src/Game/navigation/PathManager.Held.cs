using System.Numerics;

namespace FamilyDays.Game.navigation;

public sealed partial class PathManager
{
    /// <summary>
    /// Draws the line from <paramref name="from"/> to <paramref name="to"/> at once, at the starting opacity
    /// <see cref="pathAlpha"/>, and leaves it so: no fade and no wait before the next request. For a guide
    /// that keeps the way up while the player needs it and redraws it as he walks; the requests of
    /// <see cref="FindPath"/> keep their fade.
    /// </summary>
    /// <returns>Whether the navigation mesh found a way (the line is empty when it did not).</returns>
    public bool DrawHeld(Vector3 from, Vector3 to)
    {
        // Redrawn as the player walks: the line object is refilled, not made anew each time.
        var found = Rebuild(from, to, keepLine: true);
        pathMaterial?.SetFloat("_Alpha", pathAlpha);
        return found;
    }

    /// <summary>Takes the line away at once (a held line, or one still fading).</summary>
    public void ClearHeld() => DeletePath();
}
