/*
 * Picks one font at construction and keeps it until disposal, while Draw measures and paints a
 * list of labels with it on each call. Construction, drawing and disposal all go through Raylib,
 * so they belong within the window's lifetime.
 */
using System.Numerics;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Draws the immediate-mode labels over the scene, centred across their rectangle, with a soft shadow for
/// legibility. The font is a system TTF when one is installed, the window's built-in font otherwise.
/// </summary>
internal sealed class LabelDrawer : IDisposable
{
    /// <summary>
    /// Tried in order; the first path that exists wins.
    /// </summary>
    private static readonly string[] FontCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private readonly Font _font;
    /// <summary>
    /// True only for a font loaded from a file; the built-in one belongs to Raylib and must not be
    /// unloaded here.
    /// </summary>
    private readonly bool _ownsFont;

    public LabelDrawer()
    {
        foreach (var path in FontCandidates)
        {
            if (!File.Exists(path))
                continue;
            // Glyphs are rasterised at 48 pixels and scaled to each label's size, hence the
            // bilinear filter; passing no codepoints loads Raylib's default ASCII set.
            _font = Raylib.LoadFontEx(path, 48, null!, 0);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownsFont = true;
            return;
        }

        _font = Raylib.GetFontDefault();
    }

    public void Draw(IReadOnlyList<ImmediateLabel> labels)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var size = Math.Max(6, label.FontSize);
            var measured = Raylib.MeasureTextEx(_font, label.Text, size, 0f);
            // A 200-wide rectangle with 120-wide text starts 40 in; wider text overhangs both
            // sides equally, and zero width means left-aligned at Position.X.
            var x = label.Size.X > 0f ? label.Position.X + (label.Size.X - measured.X) * 0.5f : label.Position.X;
            var at = new Vector2(x, label.Position.Y);
            // Drawn first so the text covers it.
            Raylib.DrawTextEx(_font, label.Text, at + new Vector2(1.5f, 1.5f), size, 0f, new Color(0, 0, 0, 110));
            Raylib.DrawTextEx(_font, label.Text, at, size, 0f, GpuMeshCache.ToColor(label.Colour));
        }
    }

    public void Dispose()
    {
        if (_ownsFont)
            Raylib.UnloadFont(_font);
    }
}
