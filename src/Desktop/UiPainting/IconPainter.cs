/*
 * Turns a sprite shape into a few filled primitives, drawn at once through Shapes and Raylib, so
 * it has to be called while a frame is being drawn. Draw works out one stroke width and picks the
 * case; arrows, the speaker and the star go on to helpers that take the same centre and a size.
 * Offsets are fractions of the half side, with y growing downwards, so a negative y is above the
 * centre. Nothing is kept between calls, later primitives cover earlier ones, and a shape without
 * a case draws nothing.
 */
using System.Numerics;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>Draws the procedural sprites in a square around a centre, sized by <c>s</c> (half the square's side, in pixels).</summary>
internal static class IconPainter
{
    public static void Draw(SpriteShape shape, Vector2 c, float s, Color colour)
    {
        // Strokes scale with the icon but stay at least 1.5 pixels wide: s = 20 gives 3.6, while s
        // = 5 would give 0.9 and gets 1.5.
        var w = MathF.Max(s * 0.18f, 1.5f);
        switch (shape)
        {
            case SpriteShape.Panel:
                Shapes.Rounded(new PixelRect(c.X - s, c.Y - s, 2f * s, 2f * s), s * 0.35f, colour);
                break;
            case SpriteShape.Lock:
                // Angles run clockwise from the right, so 180 to 360 is the upper half. The ring's
                // centre is level with the body's top edge, which lets the shackle end exactly
                // where the body begins.
                Raylib.DrawRing(c + new Vector2(0f, -s * 0.3f), s * 0.38f, s * 0.38f + w, 180f, 360f, 16, colour);
                Shapes.Rounded(new PixelRect(c.X - s * 0.62f, c.Y - s * 0.3f, s * 1.24f, s * 1.05f), s * 0.18f, colour);
                Raylib.DrawCircleV(c + new Vector2(0f, s * 0.2f), s * 0.12f, new Color(0, 0, 0, 90));
                break;
            case SpriteShape.ArrowLeft:
            case SpriteShape.ArrowRight:
            case SpriteShape.ArrowUp:
            case SpriteShape.ArrowDown:
                Arrow(shape, c, s, w * 1.3f, colour);
                break;
            case SpriteShape.Coins:
                // Counts down so the highest coin is drawn first and the lower ones overlap it:
                // the centres lie at -0.25s, 0.05s and 0.35s.
                for (var i = 2; i >= 0; i--)
                {
                    var at = c + new Vector2(0f, s * (0.35f - i * 0.3f));
                    Raylib.DrawCircleV(at, s * 0.62f, new Color((byte)200, (byte)140, (byte)20, colour.A));
                    // The face is smaller than the rim disc and shifted up, which leaves a rim of
                    // 0.13s below and only 0.01s above, like a coin's thickness.
                    Raylib.DrawCircleV(at + new Vector2(0f, -s * 0.06f), s * 0.55f, colour);
                }

                break;
            case SpriteShape.Games:
                for (var i = 0; i < 4; i++)
                {
                    // The remainder picks the column and i < 2 the row. Squares span -0.72s to
                    // -0.08s and 0.08s to 0.72s, leaving a gap of 0.16s centred on the icon.
                    var corner = c + new Vector2(i % 2 == 0 ? -s * 0.72f : s * 0.08f, i < 2 ? -s * 0.72f : s * 0.08f);
                    Shapes.Rounded(new PixelRect(corner.X, corner.Y, s * 0.64f, s * 0.64f), s * 0.16f, colour);
                }

                break;
            case SpriteShape.SoundOn:
            case SpriteShape.SoundOff:
                Speaker(c, s, colour);
                if (shape == SpriteShape.SoundOn)
                {
                    // Both arcs are centred on the cone's wide edge at 0.1s and open to the right,
                    // 50 degrees either side of level.
                    Raylib.DrawRing(c + new Vector2(s * 0.1f, 0f), s * 0.45f, s * 0.45f + w * 0.8f, -50f, 50f, 12, colour);
                    Raylib.DrawRing(c + new Vector2(s * 0.1f, 0f), s * 0.75f, s * 0.75f + w * 0.8f, -50f, 50f, 12, colour);
                }
                else
                {
                    Shapes.Stroke(c + new Vector2(s * 0.35f, -s * 0.3f), c + new Vector2(s * 0.85f, s * 0.3f), w, colour);
                    Shapes.Stroke(c + new Vector2(s * 0.85f, -s * 0.3f), c + new Vector2(s * 0.35f, s * 0.3f), w, colour);
                }

                break;
            case SpriteShape.Pause:
                Shapes.Rounded(new PixelRect(c.X - s * 0.5f, c.Y - s * 0.6f, s * 0.35f, s * 1.2f), s * 0.1f, colour);
                Shapes.Rounded(new PixelRect(c.X + s * 0.15f, c.Y - s * 0.6f, s * 0.35f, s * 1.2f), s * 0.1f, colour);
                break;
            case SpriteShape.Play:
                Shapes.Triangle(c + new Vector2(-s * 0.4f, -s * 0.65f), c + new Vector2(-s * 0.4f, s * 0.65f), c + new Vector2(s * 0.65f, 0f), colour);
                break;
            case SpriteShape.Home:
                // The roof's base is at -0.05s and the walls start at -0.1s; the small overlap
                // hides any seam. The door ends at 0.7s, level with the bottom of the walls.
                Shapes.Triangle(c + new Vector2(-s * 0.8f, -s * 0.05f), c + new Vector2(s * 0.8f, -s * 0.05f), c + new Vector2(0f, -s * 0.75f), colour);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.55f, c.Y - s * 0.1f, s * 1.1f, s * 0.8f), colour);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.15f, c.Y + s * 0.25f, s * 0.3f, s * 0.45f), new Color(0, 0, 0, 80));
                break;
            case SpriteShape.Restart:
                Raylib.DrawRing(c, s * 0.55f, s * 0.55f + w, 60f, 360f, 24, colour);
                Shapes.Triangle(c + new Vector2(s * 0.2f, -s * 0.95f), c + new Vector2(s * 0.2f, -s * 0.25f), c + new Vector2(s * 0.75f, -s * 0.6f), colour);
                break;
            case SpriteShape.Tick:
                Shapes.Stroke(c + new Vector2(-s * 0.6f, 0f), c + new Vector2(-s * 0.15f, s * 0.45f), w * 1.4f, colour);
                Shapes.Stroke(c + new Vector2(-s * 0.15f, s * 0.45f), c + new Vector2(s * 0.65f, -s * 0.5f), w * 1.4f, colour);
                break;
            case SpriteShape.Close:
                Shapes.Stroke(c + new Vector2(-s * 0.5f, -s * 0.5f), c + new Vector2(s * 0.5f, s * 0.5f), w * 1.4f, colour);
                Shapes.Stroke(c + new Vector2(s * 0.5f, -s * 0.5f), c + new Vector2(-s * 0.5f, s * 0.5f), w * 1.4f, colour);
                break;
            case SpriteShape.Star:
                Star(c, s * 0.9f, colour);
                break;
            case SpriteShape.Dot:
                Raylib.DrawCircleV(c, s * 0.8f, colour);
                break;
            case SpriteShape.Ring:
                // The band grows inwards here, unlike the lock and restart rings, so the outer
                // radius stays 0.8s, the same as the dot's.
                Raylib.DrawRing(c, s * 0.8f - w, s * 0.8f, 0f, 360f, 32, colour);
                break;
            case SpriteShape.Minus:
                Shapes.Stroke(c + new Vector2(-s * 0.5f, 0f), c + new Vector2(s * 0.5f, 0f), w * 1.5f, colour);
                break;
            case SpriteShape.Plus:
                Shapes.Stroke(c + new Vector2(-s * 0.5f, 0f), c + new Vector2(s * 0.5f, 0f), w * 1.5f, colour);
                Shapes.Stroke(c + new Vector2(0f, -s * 0.5f), c + new Vector2(0f, s * 0.5f), w * 1.5f, colour);
                break;
        }
    }

    private static void Arrow(SpriteShape shape, Vector2 c, float s, float w, Color colour)
    {
        var dir = shape switch
        {
            SpriteShape.ArrowLeft => new Vector2(-1f, 0f),
            SpriteShape.ArrowRight => new Vector2(1f, 0f),
            SpriteShape.ArrowUp => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        // A quarter turn of the direction, so one formula serves all four arrows. Pointing right,
        // the tip is at (0.35s, 0) and the two strokes run back to (-0.25s, 0.6s) and (-0.25s,
        // -0.6s).
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * s * 0.35f;
        Shapes.Stroke(tip, tip - dir * s * 0.6f + side * s * 0.6f, w, colour);
        Shapes.Stroke(tip, tip - dir * s * 0.6f - side * s * 0.6f, w, colour);
    }

    private static void Speaker(Vector2 c, float s, Color colour)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.8f, c.Y - s * 0.25f, s * 0.35f, s * 0.5f), colour);
        // The cone has four corners, so it is split into two triangles along a shared diagonal.
        // Its narrow end starts at -0.5s, inside the box that ends at -0.45s, so the two parts
        // join.
        Shapes.Triangle(c + new Vector2(-s * 0.5f, -s * 0.25f), c + new Vector2(s * 0.1f, -s * 0.7f), c + new Vector2(s * 0.1f, s * 0.7f), colour);
        Shapes.Triangle(c + new Vector2(-s * 0.5f, -s * 0.25f), c + new Vector2(s * 0.1f, s * 0.7f), c + new Vector2(-s * 0.5f, s * 0.25f), colour);
    }

    private static void Star(Vector2 c, float r, Color colour)
    {
        var inner = r * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            // Tips are 72 degrees apart from -90, which is straight up; the inner corners lie 36
            // degrees to either side. The first tip's right corner is at -54, which is also the
            // second tip's left corner, so neighbouring points meet.
            var a = (-90f + i * 72f) * MathF.PI / 180f;
            var l = a - 36f * MathF.PI / 180f;
            var rr = a + 36f * MathF.PI / 180f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var left = c + new Vector2(MathF.Cos(l), MathF.Sin(l)) * inner;
            var right = c + new Vector2(MathF.Cos(rr), MathF.Sin(rr)) * inner;
            Shapes.Triangle(tip, left, right, colour);
            // Fills the wedge between the centre and the spike's base; five of them make the
            // middle of the star. Its corners wind the opposite way to the spike's, which matters
            // if the drawing call is swapped for one that accepts a single winding.
            Shapes.Triangle(c, left, right, colour);
        }
    }
}
