using System.Runtime.InteropServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Copies a rectangle of one depth picture into another of the same size, texel for texel (the window
/// library's own copy call takes no rectangle in the version we ship with).
/// </summary>
internal static partial class DepthCopy
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBit = 0x100, Nearest = 0x2600;

    /// <summary>Copies the texels from (x, y) over width × height from <paramref name="from"/> to <paramref name="to"/>, then binds the screen again.</summary>
    public static void Rectangle(uint from, uint to, int x, int y, int width, int height)
    {
        BindFramebuffer(ReadFramebuffer, from);
        BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, DepthBit, Nearest);
        BindFramebuffer(ReadFramebuffer, 0);
        BindFramebuffer(DrawFramebuffer, 0);
    }

    /// <summary>Whether the driver library has the calls (tried once, with nothing bound).</summary>
    public static bool Available()
    {
        try
        {
            BindFramebuffer(ReadFramebuffer, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    private static partial void BindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);
}
