using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Owns the font the HUD and the immediate-mode labels are drawn with. The font is a system TTF when one is installed, the window's built-in font otherwise.
/// </summary>
internal sealed class FontBook : IDisposable
{
    private static readonly string[] FontCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private readonly Font _font;
    private readonly bool _ownsFont;

    public FontBook()
    {
        foreach (var path in FontCandidates)
        {
            if (!File.Exists(path))
                continue;
            _font = Raylib.LoadFontEx(path, 48, null!, 0);
            // Without a window the font still measures text (the layout checks do that) but has no texture.
            if (_font.Texture.Id != 0)
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownsFont = true;
            return;
        }

        _font = Raylib.GetFontDefault();
    }

    /// <summary>The font the HUD and the labels are drawn with; owned by this object.</summary>
    public Font Font => _font;

    public void Dispose()
    {
        if (_ownsFont)
            Raylib.UnloadFont(_font);
    }
}
