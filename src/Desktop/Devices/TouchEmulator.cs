using System.Numerics;
using FamilyDays.Platform.Input;

namespace FamilyDays.Desktop.Devices;

/// <summary>
/// With --touch the left mouse button is one finger (id 0): held, the finger is on the screen at the
/// pointer; released, it lifts. The input kit derives the phases (began, moved or stationary, ended).
/// </summary>
internal sealed class TouchEmulator
{
    private readonly (int Id, Vector2 Position)[] _finger = new (int, Vector2)[1];

    public void Feed(InputKit input, bool held, Vector2 pointer)
    {
        if (held)
        {
            _finger[0] = (0, pointer);
            input.SetFingers(_finger);
        }
        else
        {
            input.SetFingers([]);
        }
    }
}
