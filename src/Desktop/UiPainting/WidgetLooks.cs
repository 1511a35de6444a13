/*
 * Paints images, buttons, sliders and the on-screen controls as stacks of filled shapes, back to
 * front, so the order of calls in each method decides what covers what. UiPainter picks the method
 * by widget type and passes a rectangle already zoomed and the opacity multiplied down the tree;
 * images, buttons and sliders also get the canvas scale times the zoom. Nothing is kept between
 * calls: each look is worked out from the widget's current state.
 */
using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Ui;
using Raylib_cs;
using Image = FamilyDays.Platform.Ui.Image;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>How each kind of widget looks: warm rounded faces, soft shadows, a pressed face that sinks a little.</summary>
internal static class WidgetLooks
{
    public static void Image(Image image, PixelRect rect, float alpha, float scale)
    {
        var colour = Shapes.ToColor(image.Colour, alpha);
        if (image.Sprite is null || image.Sprite.Shape == SpriteShape.Panel)
        {
            var radius = image.CornerRadius * scale;
            // The image's own alpha goes into the shadow too, so a clear image casts none.
            if (image.Shadow)
                Shapes.Shadow(rect, radius, alpha * image.Colour.A, scale);
            Shapes.Rounded(rect, radius, colour);
            return;
        }

        IconPainter.Draw(image.Sprite.Shape, rect.Centre, MathF.Min(rect.Width, rect.Height) / 2f, colour);
    }

    public static void Button(Button button, PixelRect rect, float alpha, float scale)
    {
        // A button with a clear face is a hit area only (a carousel page): nothing of it is drawn.
        if (button.CurrentColour.A <= 0f && button.Icon is null)
            return;
        var radius = MathF.Min(rect.Height * 0.3f, 28f * scale);
        // Pressing lowers only the face's top edge; its bottom and the lip stay put. At scale 1 a
        // button 60 high paints its face from 0 to 55, or from 4 to 55 when pressed, over a lip
        // from 5 to 60.
        var sink = button.IsPressed ? 4f * scale : 0f;
        Shapes.Shadow(rect, radius, alpha * (button.IsPressed ? 0.5f : 1f), scale);
        var face = new PixelRect(rect.X, rect.Y + sink, rect.Width, rect.Height - sink);
        var colour = button.CurrentColour;
        // A darker lip under the face gives the button its depth.
        Shapes.Rounded(new PixelRect(rect.X, rect.Y + 5f * scale, rect.Width, rect.Height - 5f * scale), radius, Shapes.ToColor(Rgba.Lerp(colour, Rgba.Black, 0.25f), alpha));
        Shapes.Rounded(new PixelRect(face.X, face.Y, face.Width, face.Height - 5f * scale), radius, Shapes.ToColor(colour, alpha));
        Shapes.Rounded(new PixelRect(face.X + radius * 0.5f, face.Y + 3f * scale, face.Width - radius, (face.Height - 5f * scale) * 0.35f), radius * 0.6f, new Color((byte)255, (byte)255, (byte)255, (byte)(40 * alpha)));
        if (button.Icon is not null)
        {
            var size = MathF.Min(face.Width, face.Height) * 0.32f;
            // Centred on the painted face without the lip, so the icon moves down by half the
            // sink: from 27.5 to 29.5 in a button 60 high.
            IconPainter.Draw(button.Icon.Shape, new Vector2(face.Centre.X, face.Y + (face.Height - 5f * scale) / 2f), size, Shapes.ToColor(button.Colour, alpha));
        }
    }

    public static void Slider(Slider slider, PixelRect rect, float alpha, float scale)
    {
        var track = new PixelRect(rect.X, rect.Centre.Y - rect.Height * 0.25f, rect.Width, rect.Height * 0.5f);
        Shapes.Rounded(track, track.Height / 2f, Shapes.ToColor(slider.TrackColour, alpha));
        // Only the width changes, so the fill's right edge marks the value and places the knob. At
        // zero the width is 0 and Rounded draws nothing.
        var filled = track with { Width = track.Width * Math.Clamp(slider.NormalisedValue, 0f, 1f) };
        Shapes.Rounded(filled, track.Height / 2f, Shapes.ToColor(slider.FillColour, alpha));
        if (slider.Interactable)
        {
            var knob = new Vector2(filled.Right, rect.Centre.Y);
            Raylib.DrawCircleV(knob + new Vector2(0f, 2f * scale), rect.Height * 0.5f, new Color((byte)0, (byte)0, (byte)0, (byte)(60 * alpha)));
            Raylib.DrawCircleV(knob, rect.Height * 0.5f, Shapes.ToColor(Rgba.White, alpha));
        }
    }

    public static void Joystick(OnScreenJoystick stick, PixelRect rect, float alpha)
    {
        var radius = rect.Width / 2f;
        var centre = rect.Centre;
        Raylib.DrawCircleV(centre, radius, Shapes.ToColor(stick.Colour.WithAlpha(0.18f), alpha));
        Raylib.DrawRing(centre, radius - 4f, radius, 0f, 360f, 48, Shapes.ToColor(stick.Colour.WithAlpha(0.7f), alpha));
        // Screen Y grows downwards, hence the negated Y. At full push the knob overlaps the rim by
        // half its radius: with a width of 200 and KnobScale 0.4 it travels 80 and, being 40 in
        // radius, reaches 120 against the rim's 100.
        var knob = centre + new Vector2(stick.Value.X, -stick.Value.Y) * radius * (1f - stick.KnobScale / 2f);
        var knobRadius = rect.Width * stick.KnobScale / 2f;
        Raylib.DrawCircleV(knob + new Vector2(0f, 3f), knobRadius, new Color((byte)0, (byte)0, (byte)0, (byte)(70 * alpha)));
        Raylib.DrawCircleV(knob, knobRadius, Shapes.ToColor(stick.KnobColour, alpha * (stick.IsHeld ? 1f : 0.85f)));
    }

    public static void ControlButton(OnScreenButton control, PixelRect rect, float alpha)
    {
        var radius = rect.Width / 2f;
        // Holding changes the face only; rim and icon keep the control's own colour.
        var face = control.IsHeld ? control.PressedColour : control.Colour.WithAlpha(0.3f);
        Raylib.DrawCircleV(rect.Centre, radius, Shapes.ToColor(face, alpha));
        Raylib.DrawRing(rect.Centre, radius - 4f, radius, 0f, 360f, 48, Shapes.ToColor(control.Colour.WithAlpha(0.75f), alpha));
        if (control.Icon is not null)
            IconPainter.Draw(control.Icon.Shape, rect.Centre, radius * 0.5f, Shapes.ToColor(control.Colour, alpha));
    }
}
