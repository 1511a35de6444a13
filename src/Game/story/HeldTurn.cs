using System.Numerics;
using FamilyDays.Platform.Input;

namespace FamilyDays.Game.story;

/// <summary>
/// Turning the view without a mouse: the camera keys and the gamepad's right stick, held rather than
/// dragged. They are read as the drag a mouse would have made over the frame (so many pixels a second,
/// times the frame's seconds) and put through the same gain of 0.1 per pixel as a drag, so the orbit axes
/// see one kind of input, the player's turn rate scales all three alike, and the view turns as far in a
/// second at 30 frames a second as at 144.
/// </summary>
public static class HeldTurn
{
    /// <summary>The game keys that turn the view; the player may put other keys in front of them.</summary>
    public const Key Left = Key.Q, Right = Key.R, Up = Key.X, Down = Key.Z;

    /// <summary>The orbit input one pixel of drag gives (the touch and mouse gain).</summary>
    public const float InputPerPixel = 0.1f;

    /// <summary>
    /// How many pixels of drag a second a held key stands for across: at a quarter degree a pixel, about a
    /// third of a turn a second, quick enough to look behind Dad and slow enough to stop where wanted.
    /// </summary>
    public const float AcrossPixelsPerSecond = 440f;

    /// <summary>The same up and down: the whole sweep from the lowest ring to the highest in about a second and a half.</summary>
    public const float UpDownPixelsPerSecond = 160f;

    /// <summary>
    /// This frame's orbit input from the held keys and the stick, horizontal (right positive) and vertical
    /// (in the mouse's sense: positive looks up, so the camera goes down), for <paramref name="deltaTime"/>
    /// seconds of game time. The stick's strength is squared, for fine turns near its middle; the player's
    /// turn rate (<see cref="InputKit.LookScale"/>) scales keys and stick, and the vertical inversion turns
    /// the stick's up and down round, as it does the mouse's. The keys name a direction of the camera
    /// itself, so the inversion leaves them as they are.
    /// </summary>
    public static Vector2 Read(InputKit input, float deltaTime)
    {
        if (deltaTime <= 0f || !float.IsFinite(deltaTime))
            return Vector2.Zero;
        var keys = new Vector2(Pair(input, Right, Left), Pair(input, Down, Up));
        var stick = input.GamepadLook;
        var shaped = new Vector2(stick.X * MathF.Abs(stick.X), stick.Y * MathF.Abs(stick.Y));
        if (input.InvertLookVertical)
            shaped.Y = -shaped.Y;
        var lean = new Vector2(Strongest(keys.X, shaped.X), Strongest(keys.Y, shaped.Y));
        var pixels = lean * new Vector2(AcrossPixelsPerSecond, UpDownPixelsPerSecond) * deltaTime * input.LookScale;
        return pixels * InputPerPixel;
    }

    private static float Pair(InputKit input, Key positive, Key negative)
        => (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);

    private static float Strongest(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
