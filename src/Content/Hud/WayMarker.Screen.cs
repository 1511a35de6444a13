using System.Numerics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

public sealed partial class WayMarker
{
    /// <summary>A world point in window pixels, and whether it lies in front of the camera.</summary>
    private (Vector2 At, bool InFront) Project(Vector3 world, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), _camera!.ViewProjection());
        if (clip.W <= 1e-4f)
        {
            // Behind the camera: the direction is mirrored, which is the way to turn.
            var back = clip.W < -1e-4f ? new Vector2(clip.X, clip.Y) / -clip.W : new Vector2(clip.X, clip.Y);
            return (ToPixels(-back, screen), false);
        }

        return (ToPixels(new Vector2(clip.X, clip.Y) / clip.W, screen), true);
    }

    private static Vector2 ToPixels(Vector2 ndc, Vector2 screen) => new((ndc.X * 0.5f + 0.5f) * screen.X, (0.5f - ndc.Y * 0.5f) * screen.Y);

    // Off screen the marker slides along the screen's edge toward the place, from the centre outward.
    private static Vector2 Edge(Vector2 at, bool inFront, Vector2 screen, float margin, float top)
    {
        var min = new Vector2(margin, MathF.Min(top, screen.Y * 0.5f));
        var max = screen - new Vector2(margin);
        var centre = (min + max) * 0.5f;
        var towards = at - centre;
        // Behind the camera the way is to turn round: the marker sits low, on the side to turn to.
        if (!inFront)
            towards = new Vector2(towards.X, MathF.Max(MathF.Abs(towards.Y), screen.Y * 0.5f));
        var half = (max - min) * 0.5f;
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(towards.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(towards.Y), 1e-3f));
        return centre + towards * scale;
    }

    private static SpriteShape Pointing(Vector2 at, Vector2 screen)
    {
        var from = at - screen * 0.5f;
        if (MathF.Abs(from.X) * screen.Y >= MathF.Abs(from.Y) * screen.X)
            return from.X < 0f ? SpriteShape.ArrowLeft : SpriteShape.ArrowRight;
        return from.Y < 0f ? SpriteShape.ArrowUp : SpriteShape.ArrowDown;
    }

    private void Place(Vector2 pixels, Vector2 screen)
    {
        if (!Marker.IsLive())
            return;
        var canvas = Marker!.Canvas;
        var scale = canvas?.ScaleFactor ?? 1f;
        Marker.AnchoredPosition = new Vector2(pixels.X, screen.Y - pixels.Y) / scale;
    }
}
