using System.Numerics;
using Raylib_cs;

namespace FamilyDays.Desktop;

/// <summary>
/// The game's icon, drawn in code like the rest of its art: the family's house with its red roof and door
/// under the sun, on a rounded sky-blue tile with a strip of lawn. Drawn four times larger and shrunk, so
/// its edges are smooth. Written as a PNG (Linux), an ICO (Windows) and an ICNS (the macOS app), the last
/// two each holding that PNG.
/// Needs no window: the pictures are made on the processor.
/// </summary>
internal static class GameIcon
{
    public const string PngName = "family-days.png";
    public const string IcoName = "family-days.ico";
    public const string IcnsName = "family-days.icns";

    /// <summary>Writes the icon's PNG, ICO and ICNS into <paramref name="folder"/> (made if missing); returns the PNG's path.</summary>
    public static string Write(string folder, int size = 256)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var png = Path.Combine(folder, PngName);
        var image = Draw(size);
        try
        {
            if (!Raylib.ExportImage(image, png))
                throw new IOException($"the icon could not be written to {png}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        var picture = File.ReadAllBytes(png);
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico(picture, size));
        File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns(picture, size));
        return png;
    }

    private static Image Draw(int size)
    {
        const int Grow = 4;
        var s = size * Grow;
        var image = Raylib.GenImageColor(s, s, new Color(0, 0, 0, 0));
        var sky = new Color(120, 184, 232, 255);
        var radius = s / 6;
        // The tile: a cross of rectangles and four round corners.
        Raylib.ImageDrawRectangle(ref image, radius, 0, s - 2 * radius, s, sky);
        Raylib.ImageDrawRectangle(ref image, 0, radius, s, s - 2 * radius, sky);
        foreach (var (x, y) in new[] { (radius, radius), (s - radius, radius), (radius, s - radius), (s - radius, s - radius) })
            Raylib.ImageDrawCircle(ref image, x, y, radius, sky);
        // The sun, then the lawn along the bottom, clipped to the tile's rounded bottom by redrawing the corners.
        Raylib.ImageDrawCircle(ref image, s * 3 / 4, s / 4, s / 8, new Color(255, 226, 120, 255));
        var lawn = new Color(126, 196, 96, 255);
        Raylib.ImageDrawRectangle(ref image, radius, s * 3 / 4, s - 2 * radius, s / 4, lawn);
        Raylib.ImageDrawRectangle(ref image, 0, s * 3 / 4, s, s / 4 - radius, lawn);
        Raylib.ImageDrawCircle(ref image, radius, s - radius, radius, lawn);
        Raylib.ImageDrawCircle(ref image, s - radius, s - radius, radius, lawn);
        // The house: cream walls, a red roof, a brown door and a window.
        var (left, right, eaves, ground) = (s * 0.24f, s * 0.76f, s * 0.46f, s * 0.8f);
        Raylib.ImageDrawRectangle(ref image, (int)left, (int)eaves, (int)(right - left), (int)(ground - eaves), new Color(250, 240, 222, 255));
        var roof = new Color(232, 106, 84, 255);
        // The library fills triangles given counter-clockwise on the screen.
        Raylib.ImageDrawTriangle(ref image, new Vector2(s * 0.5f, s * 0.2f), new Vector2(s * 0.16f, eaves + s * 0.02f), new Vector2(s * 0.84f, eaves + s * 0.02f), roof);
        Raylib.ImageDrawRectangle(ref image, (int)(s * 0.44f), (int)(s * 0.6f), (int)(s * 0.12f), (int)(ground - s * 0.6f), new Color(160, 84, 60, 255));
        Raylib.ImageDrawRectangle(ref image, (int)(s * 0.6f), (int)(s * 0.54f), (int)(s * 0.1f), (int)(s * 0.1f), new Color(140, 200, 240, 255));
        Raylib.ImageDrawRectangle(ref image, (int)(s * 0.3f), (int)(s * 0.54f), (int)(s * 0.1f), (int)(s * 0.1f), new Color(140, 200, 240, 255));
        Raylib.ImageResize(ref image, size, size);
        return image;
    }

    /// <summary>An ICO file holding one PNG picture (the form Windows has read since Vista).</summary>
    internal static byte[] Ico(byte[] png, int size)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)1);
        // Width and height 0 mean 256.
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(png.Length);
        w.Write(6 + 16);
        w.Write(png);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// An ICNS file holding one PNG picture: the header ("icns", the file's length) and one entry (its type,
    /// its length with its own 8-byte header, the PNG), lengths big-endian. The type says the picture's size.
    /// </summary>
    internal static byte[] Icns(byte[] png, int size)
    {
        var type = size switch
        {
            1024 => "ic10",
            512 => "ic09",
            256 => "ic08",
            128 => "ic07",
            64 => "icp6",
            32 => "icp5",
            _ => throw new ArgumentOutOfRangeException(nameof(size), size, "an ICNS picture is 32, 64, 128, 256, 512 or 1024 pixels square"),
        };
        var entry = 8 + png.Length;
        var file = new byte[8 + entry];
        System.Text.Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, 8);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(12), entry);
        png.CopyTo(file, 16);
        return file;
    }
}
