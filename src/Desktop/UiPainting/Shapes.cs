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

    /// <summary>
    /// A soft shadow under a panel: a few widening, fading layers offset downwards. Where all the layers
    /// overlap (most of it) one rectangle of their summed shade is painted instead of four: the same
    /// colour, three screenfuls of a big panel's pixels fewer for a software renderer.
    /// </summary>
    public static void Shadow(PixelRect r, float radius, float alpha, float scale)
    {
        var drop = 6f * scale;
        var shade = (byte)(alpha * 22f);
        if (shade == 0)
            return;
        // The smallest layer, inside by more than its corners take away (0.29 of the radius at the diagonal) and a pixel.
        var grow = 3f * scale;
        var inset = (radius + grow) * 0.3f + 1f;
        int x0 = (int)MathF.Ceiling(r.X - grow + inset), y0 = (int)MathF.Ceiling(r.Y - grow + drop + inset);
        int x1 = (int)MathF.Floor(r.Right + grow - inset), y1 = (int)MathF.Floor(r.Bottom + grow + drop - inset);
        if (x1 - x0 < 8 || y1 - y0 < 8)
        {
            Layers(r, radius, shade, scale, drop);
            return;
        }

        var widest = 12f * scale + 1f;
        int left = (int)MathF.Floor(r.X - widest), top = (int)MathF.Floor(r.Y - widest + drop);
        int right = (int)MathF.Ceiling(r.Right + widest), bottom = (int)MathF.Ceiling(r.Bottom + widest + drop);
        Band(r, radius, shade, scale, drop, left, top, right, y0);
        Band(r, radius, shade, scale, drop, left, y1, right, bottom);
        Band(r, radius, shade, scale, drop, left, y0, x0, y1);
        Band(r, radius, shade, scale, drop, x1, y0, right, y1);
        // Four blends of one colour at alpha a are one blend at 1 - (1 - a)^4.
        var kept = 1f - shade / 255f;
        var summed = (byte)MathF.Round((1f - kept * kept * kept * kept) * 255f);
        Raylib.DrawRectangle(x0, y0, x1 - x0, y1 - y0, new Color((byte)20, (byte)24, (byte)40, summed));
    }

    private static void Band(PixelRect r, float radius, byte shade, float scale, float drop, int left, int top, int right, int bottom)
    {
        if (right <= left || bottom <= top)
            return;
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        Layers(r, radius, shade, scale, drop);
        Raylib.EndScissorMode();
    }

    private static void Layers(PixelRect r, float radius, byte shade, float scale, float drop)
    {
        for (var i = 4; i >= 1; i--)
        {
            var grow = i * 3f * scale;
            var layer = new PixelRect(r.X - grow, r.Y - grow + drop, r.Width + 2f * grow, r.Height + 2f * grow);
            Rounded(layer, radius + grow, new Color((byte)20, (byte)24, (byte)40, shade));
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
