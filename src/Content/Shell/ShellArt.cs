/*
 * Draws the looks the shell's scenes share, out of the HUD's basic widgets. A scene makes its root
 * with Canvas, lays Backdrop on it first and adds its own widgets over that, with LoadingPanel
 * late so that it covers them. Anchors are fractions of the parent, with y running upwards.
 * Nothing is kept between calls: each one adds new objects under the parent it is given.
 */
using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Shell;

/// <summary>The shell's shared looks: the warm sky backdrop with its sun and lawn, the title, and the loading panel.</summary>
internal static class ShellArt
{
    public static readonly Rgba Sky = Rgba.FromBytes(255, 214, 150);
    public static readonly Rgba SkyHigh = Rgba.FromBytes(170, 206, 236);
    public static readonly Rgba Lawn = Rgba.FromBytes(140, 196, 106);
    public static readonly Rgba Sun = Rgba.FromBytes(255, 236, 140);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A canvas root for a menu scene.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.Add<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>The evening-warm sky over a lawn, with the sun and a few clouds: the shell's backdrop.</summary>
    public static void Backdrop(SceneObject canvas)
    {
        // Everything below is a child of this sky, painted from back to front: bands, sun, clouds,
        // hills, lawn.
        var sky = HudWidgetsBackdrop(canvas, "Sky", Sky);
        // A soft gradient from a warm horizon up to a clear blue, in bands too fine to see.
        const int bands = 24;
        for (var i = 0; i < bands; i++)
        {
            // The bands fill the height from 0.2 to 1: band 0 starts at 0.2 and band 23 at about
            // 0.967. Each reaches 0.002 into the next, so that no seam shows between them.
            var low = 0.2f + 0.8f * i / bands;
            var band = Stretched(sky, $"Band{i}", new Vector2(0f, low), new Vector2(1f, low + 0.8f / bands + 0.002f));
            // Dividing by 23 rather than 24 lets the last band reach SkyHigh in full. The power of
            // 0.8 brings the blue in sooner: halfway up, the mix is about 0.57 instead of 0.5.
            band.Colour = Rgba.Lerp(Sky, SkyHigh, MathF.Pow(i / (bands - 1f), 0.8f));
        }

        Icon(sky, "Sun", SpriteShape.Dot, new Vector2(0.82f, 0.78f), 260f, Sun);
        Cloud(sky, new Vector2(0.18f, 0.82f), 1f);
        Cloud(sky, new Vector2(0.58f, 0.9f), 0.7f);
        Hill(sky, new Vector2(0.18f, 0.2f), new Vector2(900f, 150f), Rgba.FromBytes(124, 182, 96));
        Hill(sky, new Vector2(0.8f, 0.2f), new Vector2(1000f, 190f), Rgba.FromBytes(116, 174, 90));
        // Made after the hills so that it hides their feet. Its top at 0.22 overlaps the lowest
        // band, which starts at 0.2.
        var lawn = Stretched(sky, "Lawn", Vector2.Zero, new Vector2(1f, 0.22f));
        lawn.Colour = Lawn;
    }

    private static Image Stretched(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        // The zero anchor and size are placeholders for the values set next. With a SizeDelta of
        // zero the rectangle is exactly the area between its anchors, so it follows the canvas at
        // any shape.
        var obj = Box(parent, name, Vector2.Zero, Vector2.Zero);
        var rect = obj.Get<LayoutRect>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.Pivot) = (anchorMin, anchorMax, Vector2.Zero, Centre);
        var image = obj.Add<Image>();
        image.CornerRadius = 0f;
        image.Shadow = false;
        image.CatchesPointer = false;
        return image;
    }

    private static void Hill(SceneObject parent, Vector2 anchor, Vector2 size, Rgba colour)
    {
        // A radius of half the height rounds the ends fully: a hill 150 high gets 75.
        var hill = Panel(parent, "Hill", anchor, size, colour, default, size.Y * 0.5f);
        hill.Shadow = false;
        hill.CatchesPointer = false;
    }

    /// <summary>The game's title with its little house.</summary>
    public static void Title(SceneObject parent, Vector2 anchor, float size)
    {
        // Measures here scale with the letter size: at 130 the box is 1040 by 208 and the house is
        // raised by 104. Only the shadow's offset is fixed.
        var box = Box(parent, "Title", anchor, new Vector2(size * 8f, size * 1.6f));
        Icon(box, "House", SpriteShape.Home, new Vector2(0.5f, 1f), size * 1.4f, Rgba.FromBytes(232, 110, 86), new Vector2(0f, size * 0.8f));
        // Built before the coloured text, so that it lies behind it.
        Text(box, "Shadow", "Family Days", Centre, new Vector2(size * 8f, size * 1.4f), size, Rgba.White.WithAlpha(0.8f), new Vector2(4f, -5f));
        Text(box, "Text", "Family Days", Centre, new Vector2(size * 8f, size * 1.4f), size, Rgba.FromBytes(206, 84, 64));
    }

    /// <summary>Where the title stands on every loading screen.</summary>
    public static readonly Vector2 LoadingTitle = new(0.5f, 0.62f);

    /// <summary>A loading panel over everything, hidden until a load shows it.</summary>
    public static SceneObject LoadingPanel(SceneObject canvas, string caption = "Loading...")
    {
        var panel = HudWidgetsBackdrop(canvas, "LoadingPanel", Sky);
        Title(panel, LoadingTitle, 110f);
        Text(panel, "LoadingText", caption, Centre, new Vector2(800f, 70f), 48f, Ink, new Vector2(0f, -120f));
        // Starts inactive; the caller must keep the returned object to be able to show it.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The full name is needed because this class has its own Backdrop, which hides the statically
    /// imported one from an unqualified call.
    /// </summary>
    private static SceneObject HudWidgetsBackdrop(SceneObject parent, string name, Rgba colour) => Hud.HudWidgets.Backdrop(parent, name, colour);

    private static void Cloud(SceneObject parent, Vector2 anchor, float scale)
    {
        var cloud = Box(parent, "Cloud", anchor, new Vector2(360f, 120f) * scale);
        for (var i = 0; i < 3; i++)
        {
            // The middle puff is taller, 130 against 100, which gives the cloud its hump. Size and
            // radius both take the scale, so a small cloud keeps the same outline.
            var puff = Panel(cloud, "Puff", new Vector2(0.2f + i * 0.3f, 0.5f), new Vector2(150f, i == 1 ? 130f : 100f) * scale, Rgba.White.WithAlpha(0.9f), default, 60f * scale);
            puff.Shadow = false;
            puff.CatchesPointer = false;
        }
    }
}
