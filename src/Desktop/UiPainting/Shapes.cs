using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>The drawing primitives the UI is made of: rounded panels with soft shadows, triangles in either winding, thick lines.</summary>
internal static class Shapes
{
    public static Color ToColor(Rgba c, float alpha = 1f)
        => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f));

    /// <summary>A rounded rectangle; <paramref name="radius"/> in pixels.</summary>
    public static void Rounded(PixelRect r, float radius, Color colour)
    {
        if (r.Width <= 0f || r.Height <= 0f || colour.A == 0)
            return;
        var shortest = MathF.Min(r.Width, r.Height);
        var roundness = shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 10, colour);
    }

    /// <summary>A soft shadow under a panel: a few widening, fading layers offset downwards.</summary>
    public static void Shadow(PixelRect r, float radius, float alpha, float scale)
    {
        var drop = 6f * scale;
        for (var i = 4; i >= 1; i--)
        {
            var grow = i * 3f * scale;
            var layer = new PixelRect(r.X - grow, r.Y - grow + drop, r.Width + 2f * grow, r.Height + 2f * grow);
            Rounded(layer, radius + grow, new Color((byte)20, (byte)24, (byte)40, (byte)(alpha * 22f)));
        }
    }

    /// <summary>A filled triangle whatever the winding its corners are given in.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            Raylib.DrawTriangle(a, c, b, colour);
        else
            Raylib.DrawTriangle(a, b, c, colour);
    }

    /// <summary>A line with round ends, as icons are drawn.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float width, Color colour)
    {
        Raylib.DrawLineEx(a, b, width, colour);
        Raylib.DrawCircleV(a, width / 2f, colour);
        Raylib.DrawCircleV(b, width / 2f, colour);
    }
}
