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
            // Behind the camera the perspective divide would mirror the place; divided by the depth's size
            // instead, it keeps the side it lies on, which is the way to turn.
            var back = clip.W < -1e-4f ? new Vector2(clip.X, clip.Y) / -clip.W : new Vector2(clip.X, clip.Y);
            return (ToPixels(back, screen), false);
        }

        return (ToPixels(new Vector2(clip.X, clip.Y) / clip.W, screen), true);
    }

    private static Vector2 ToPixels(Vector2 ndc, Vector2 screen) => new((ndc.X * 0.5f + 0.5f) * screen.X, (0.5f - ndc.Y * 0.5f) * screen.Y);

    // The part of the screen the marker waits in at the edge: in from the sides, and below the top bar.
    private static (Vector2 Min, Vector2 Max) EdgeBounds(Vector2 screen, float margin, float top) =>
        (new Vector2(margin, MathF.Min(top, screen.Y * 0.5f)), screen - new Vector2(margin));

    // Off screen the marker slides along the screen's edge toward the place, from the centre outward.
    private static Vector2 Edge(Vector2 at, bool inFront, Vector2 min, Vector2 max, Vector2 screen)
    {
        var centre = (min + max) * 0.5f;
        var towards = at - centre;
        // Behind the camera the way is to turn round: the marker sits low, on the side to turn to.
        if (!inFront)
            towards = new Vector2(towards.X, MathF.Max(MathF.Abs(towards.Y), screen.Y * 0.5f));
        var half = (max - min) * 0.5f;
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(towards.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(towards.Y), 1e-3f));
        return centre + towards * scale;
    }

    // The arrow for a way <paramref name="way"/> across the screen, its sides weighed by the screen's shape.
    private static SpriteShape Pointing(Vector2 way, Vector2 screen)
    {
        if (MathF.Abs(way.X) * screen.Y >= MathF.Abs(way.Y) * screen.X)
            return way.X < 0f ? SpriteShape.ArrowLeft : SpriteShape.ArrowRight;
        return way.Y < 0f ? SpriteShape.ArrowUp : SpriteShape.ArrowDown;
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
