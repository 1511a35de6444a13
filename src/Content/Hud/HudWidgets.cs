using System.Numerics;
using FamilyDays.Content.Authoring;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>The HUD's building blocks: rounded panels, labelled buttons, texts and icons, each put at a <see cref="WidgetSpot"/>.</summary>
internal static class HudWidgets
{
    public static readonly Rgba Cream = Rgba.FromBytes(255, 248, 236);
    public static readonly Rgba Ink = Rgba.FromBytes(72, 52, 40);
    public static readonly Rgba Orange = Rgba.FromBytes(255, 176, 59);
    public static readonly Rgba Green = Rgba.FromBytes(104, 190, 96);
    public static readonly Rgba Blue = Rgba.FromBytes(86, 160, 226);
    public static readonly Rgba Red = Rgba.FromBytes(232, 96, 86);
    public static readonly Rgba Dim = Rgba.FromBytes(24, 18, 30, 150);

    /// <summary>An empty rectangle at <paramref name="spot"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, WidgetSpot spot)
    {
        var obj = parent.CreateChild(name);
        spot.ApplyTo(obj.Add<LayoutRect>());
        return obj;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(SceneObject parent, string name, WidgetSpot spot, Rgba colour, float radius = 36f)
    {
        var image = Box(parent, name, spot).Add<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen dimmed backdrop that also keeps touches off the game behind a panel.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name, Rgba colour)
    {
        var obj = parent.CreateChild(name);
        obj.Add<LayoutRect>().Stretch();
        var image = obj.Add<Image>();
        image.Colour = colour;
        image.CornerRadius = 0f;
        image.Shadow = false;
        return obj;
    }

    public static TextLabel Text(SceneObject parent, string name, string text, WidgetSpot spot, float fontSize, Rgba colour, TextAlignment alignment = TextAlignment.Centre)
    {
        var label = Box(parent, name, spot).Add<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Colour = colour;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with an icon, a caption, or both (icon left of the caption when both).</summary>
    public static Button Button(SceneObject parent, string name, WidgetSpot spot, Rgba face, SpriteShape? icon, string? caption = null)
    {
        var button = Box(parent, name, spot).Add<Button>();
        button.NormalColour = face;
        button.PressedColour = Rgba.Lerp(face, Rgba.Black, 0.15f);
        button.Colour = Rgba.White;
        if (icon is { } shape && caption is null)
            button.Icon = Sprite.Of(shape);
        if (caption is null)
            return button;
        var size = spot.Size;
        // The caption takes what the rounded ends leave, after the icon and a gap when there is one, and
        // draws smaller rather than run into the icon or past the edge.
        var textLeft = size.Y * 0.25f;
        var textRight = size.Y * 0.25f;
        if (icon is { } s)
        {
            var glyph = Box(button.SceneObject, "Icon", Anchor.Left.Inset(size.Y * 0.28f, 2f).Sized(size.Y * 0.5f));
            var image = glyph.Add<Image>();
            image.Sprite = Sprite.Of(s);
            image.CatchesPointer = false;
            textLeft = size.Y * 0.9f;
        }

        var width = size.X - textLeft - textRight;
        var label = Text(button.SceneObject, "Caption", caption, Anchor.Centre.Inset((textLeft - textRight) * 0.5f, 2f).Sized(width, size.Y), size.Y * 0.42f, Rgba.White);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return button;
    }

    /// <summary>A picture from the painter's icon set, as large as the spot is wide.</summary>
    public static Image Icon(SceneObject parent, string name, SpriteShape shape, WidgetSpot spot, Rgba colour)
    {
        var image = Box(parent, name, spot.Sized(spot.Size.X)).Add<Image>();
        image.Sprite = Sprite.Of(shape, spot.Size.X);
        image.Colour = colour;
        image.CatchesPointer = false;
        return image;
    }

    // The same blocks placed by anchor point, size and offset, for the screens not yet laid out by spots.
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
        => Box(parent, name, new WidgetSpot(anchor, offset, size, anchor));

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, Rgba colour, Vector2 offset = default, float radius = 36f)
        => Panel(parent, name, new WidgetSpot(anchor, offset, size, anchor), colour, radius);

    public static TextLabel Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, float fontSize, Rgba colour, Vector2 offset = default, TextAlignment alignment = TextAlignment.Centre)
        => Text(parent, name, text, new WidgetSpot(anchor, offset, size, anchor), fontSize, colour, alignment);

    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Rgba face, SpriteShape? icon, string? caption, Vector2 offset = default)
        => Button(parent, name, new WidgetSpot(anchor, offset, size, anchor), face, icon, caption);

    public static Image Icon(SceneObject parent, string name, SpriteShape shape, Vector2 anchor, float size, Rgba colour, Vector2 offset = default)
        => Icon(parent, name, shape, new WidgetSpot(anchor, offset, new Vector2(size, size), anchor), colour);
}
