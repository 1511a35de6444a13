using System.Numerics;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The 3D view drawn at a share of the window's pixels and scaled up to fill it, for machines that cannot
/// draw every pixel at full speed; the HUD is painted afterwards at the window's own size, so it stays sharp.
/// At 100 % there is no texture and the view is drawn straight onto the screen.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _made;

    /// <summary>
    /// The render texture for a <paramref name="percent"/> view of a <paramref name="width"/> × <paramref name="height"/>
    /// window (made or remade when the size changes), or null at 100 %.
    /// </summary>
    public RenderTexture2D? Target(int width, int height, int percent)
    {
        if (percent >= 100)
        {
            Release();
            return null;
        }

        var (w, h) = (Math.Max(1, width * percent / 100), Math.Max(1, height * percent / 100));
        if (_made && _target.Texture.Width == w && _target.Texture.Height == h)
            return _target;
        Release();
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _made = true;
        return _target;
    }

    /// <summary>Draws the small view over the whole window (render textures are stored upside down).</summary>
    public void Present(int width, int height)
    {
        if (!_made)
            return;
        var texture = _target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (!_made)
            return;
        Raylib.UnloadRenderTexture(_target);
        _made = false;
    }
}
