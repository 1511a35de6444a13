using System.Numerics;

namespace FamilyDays.Platform.Ui;

/// <summary>What one pointer (a finger or the mouse) is doing with the UI, from its press to its release.</summary>
internal sealed class PointerTrack
{
    public int Id;
    public bool Down;
    public Widget? Pressed;
    public ScrollView? Scroll;
    public bool Dragging;
    public Vector2 PressPosition;

    public void Reset(int id, Vector2 position)
    {
        Id = id;
        Down = true;
        Pressed = null;
        Scroll = null;
        Dragging = false;
        PressPosition = position;
    }
}
