using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>A framebuffer with only a depth texture of <see cref="Size"/> texels a side, clamped at its edges.</summary>
internal readonly record struct DepthTarget(uint Framebuffer, uint Texture, int Size)
{
    /// <summary>Whether the driver made both and accepts them together.</summary>
    public bool Usable { get; init; }

    public static DepthTarget Create(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTextureDepth(size, size, false);
        if (framebuffer == 0 || texture == 0)
            return new DepthTarget(framebuffer, texture, size);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var usable = Rlgl.FramebufferComplete(framebuffer) && DepthCompare.Enable(texture);
        // Outside the covered square nothing is in shadow: lookups there clamp to the edge's depth.
        var view = new Texture2D { Id = texture, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        Raylib.SetTextureWrap(view, TextureWrap.Clamp);
        return new DepthTarget(framebuffer, texture, size) { Usable = usable };
    }

    public void Dispose()
    {
        if (Framebuffer != 0)
            Rlgl.UnloadFramebuffer(Framebuffer);
        if (Texture != 0)
            Rlgl.UnloadTexture(Texture);
    }
}
