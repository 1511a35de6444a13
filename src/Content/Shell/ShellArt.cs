using System.Numerics;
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
        var sky = HudWidgetsBackdrop(canvas, "Sky", Sky);
        var high = Box(sky, "HighSky", new Vector2(0.5f, 1f), Vector2.Zero);
        var highRect = high.Get<LayoutRect>()!;
        highRect.AnchorMin = new Vector2(0f, 0.55f);
        highRect.AnchorMax = Vector2.One;
        highRect.SizeDelta = Vector2.Zero;
        highRect.Pivot = new Vector2(0.5f, 1f);
        var highImage = high.Add<Image>();
        highImage.Colour = SkyHigh.WithAlpha(0.55f);
        highImage.CornerRadius = 0f;
        highImage.Shadow = false;
        Icon(sky, "Sun", SpriteShape.Dot, new Vector2(0.82f, 0.78f), 260f, Sun);
        Cloud(sky, new Vector2(0.18f, 0.82f), 1f);
        Cloud(sky, new Vector2(0.58f, 0.9f), 0.7f);
        var lawn = Box(sky, "Lawn", new Vector2(0.5f, 0f), Vector2.Zero);
        var lawnRect = lawn.Get<LayoutRect>()!;
        lawnRect.AnchorMin = Vector2.Zero;
        lawnRect.AnchorMax = new Vector2(1f, 0.22f);
        lawnRect.SizeDelta = Vector2.Zero;
        var lawnImage = lawn.Add<Image>();
        lawnImage.Colour = Lawn;
        lawnImage.CornerRadius = 0f;
        lawnImage.Shadow = false;
    }

    /// <summary>The game's title with its little house.</summary>
    public static void Title(SceneObject parent, Vector2 anchor, float size)
    {
        var box = Box(parent, "Title", anchor, new Vector2(size * 8f, size * 1.6f));
        Icon(box, "House", SpriteShape.Home, new Vector2(0.5f, 1f), size * 1.4f, Rgba.FromBytes(232, 110, 86), new Vector2(0f, size * 0.8f));
        Text(box, "Shadow", "Family Days", Centre, new Vector2(size * 8f, size * 1.4f), size, Ink.WithAlpha(0.25f), new Vector2(5f, -6f));
        Text(box, "Text", "Family Days", Centre, new Vector2(size * 8f, size * 1.4f), size, Rgba.White);
    }

    /// <summary>A loading panel over everything, hidden until a load shows it.</summary>
    public static SceneObject LoadingPanel(SceneObject canvas, string caption = "Loading...")
    {
        var panel = HudWidgetsBackdrop(canvas, "LoadingPanel", Sky);
        Title(panel, new Vector2(0.5f, 0.6f), 110f);
        Text(panel, "LoadingText", caption, Centre, new Vector2(800f, 70f), 48f, Ink, new Vector2(0f, -120f));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject HudWidgetsBackdrop(SceneObject parent, string name, Rgba colour) => Hud.HudWidgets.Backdrop(parent, name, colour);

    private static void Cloud(SceneObject parent, Vector2 anchor, float scale)
    {
        var cloud = Box(parent, "Cloud", anchor, new Vector2(360f, 120f) * scale);
        for (var i = 0; i < 3; i++)
        {
            var puff = Panel(cloud, "Puff", new Vector2(0.2f + i * 0.3f, 0.5f), new Vector2(150f, i == 1 ? 130f : 100f) * scale, Rgba.White.WithAlpha(0.9f), default, 60f * scale);
            puff.Shadow = false;
            puff.CatchesPointer = false;
        }
    }
}
