using System.Runtime.InteropServices;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Turns on the driver's own depth comparison with blending between texels for a depth texture, so the
/// lit shader reads a soft shadow edge in one lookup (the window library has no call for it). A driver
/// library that lacks the call leaves the texture as it was and says so.
/// </summary>
internal static partial class DepthCompare
{
    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;
    private const int MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601;

    /// <summary>Sets <paramref name="texture"/> to compare and blend; false when the driver call is not to be had.</summary>
    public static bool Enable(uint texture)
    {
        try
        {
            Rlgl.EnableTexture(texture);
            SetParameter(Texture2D, CompareMode, CompareRefToTexture);
            SetParameter(Texture2D, CompareFunc, LessOrEqual);
            SetParameter(Texture2D, MagFilter, Linear);
            SetParameter(Texture2D, MinFilter, Linear);
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void SetParameter(int target, int name, int value);
}
