using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

/// <summary>
/// Turns the player's joystick and buttons into one movement request per frame for the father's
/// locomotion. Player control is this one flag: the game manager and the HUD's focus write it.
/// </summary>
public class ControllerInputManager : Component
{
    /// <summary>Player input is applied only while this is true.</summary>
    public bool CanControl = true;
}
