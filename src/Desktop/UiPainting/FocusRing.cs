using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>
/// The ring around the button the keyboard or the gamepad has focused: a thick white band with a dark
/// edge, so it reads on every button colour and backdrop (the edge carries it on the cream cards). It settles in from a little wider as the focus
/// arrives and then breathes gently, so the eye finds it.
/// </summary>
internal static class FocusRing
{
    private const float SettleSeconds = 0.18f;

    public static void Draw(PixelRect button, float alpha, float scale, float shownFor)
    {
        var settle = Ease.Evaluate(Easing.OutBack, Math.Clamp(shownFor / SettleSeconds, 0f, 1f));
        var breathe = 0.5f + 0.5f * MathF.Sin(shownFor * 4f);
        var gap = (5f + 14f * (1f - settle) + 2f * breathe) * scale;
        var ring = new PixelRect(button.X - gap, button.Y - gap, button.Width + 2f * gap, button.Height + 2f * gap);
        var radius = MathF.Min(ring.Height * 0.3f, 28f * scale) + gap * 0.5f;
        var fade = alpha * Math.Clamp(shownFor / SettleSeconds, 0.2f, 1f);
        var white = MathF.Max(5f, 10f * scale);
        // The dark edge lies outside the white band (the band grows outwards from the ring's rectangle).
        Band(ring, radius, white + MathF.Max(3f, 5f * scale), new Color((byte)40, (byte)48, (byte)80, (byte)(fade * 230f)));
        Band(ring, radius, white, new Color((byte)255, (byte)255, (byte)255, (byte)(fade * 255f)));
    }

    private static void Band(PixelRect r, float radius, float thickness, Color colour)
    {
        var shortest = MathF.Min(r.Width, r.Height);
        var roundness = shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 12, thickness, colour);
    }
}
