/*
 * Reads the headers of the two icon containers back at fixed offsets, so a wrong length, offset or
 * byte order fails, and checks that the picture follows them unchanged.
 */
using System.Buffers.Binary;
using System.Text;

namespace FamilyDays.Desktop.Tests;

/// <summary>The icon files the downloads carry, each wrapping the game's PNG in its platform's form.</summary>
public sealed class GameIconTests
{
    /// <summary>
    /// Nine bytes in all, the length the expected sizes below are worked out from.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5];

    [Theory]
    [InlineData(256, "ic08")]
    [InlineData(512, "ic09")]
    [InlineData(128, "ic07")]
    public void The_macOS_icon_names_its_size_and_measures_itself_and_its_picture_big_endian(int size, string type)
    {
        var icns = GameIcon.Icns(Png, size);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal(type, Encoding.ASCII.GetString(icns, 8, 4));
        // The entry's length counts its own 8-byte header: 8 + 9 = 17, which makes the whole file
        // 8 + 17 = 25 bytes.
        Assert.Equal(8 + Png.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(12)));
        Assert.Equal(Png, icns[16..]);
    }

    [Fact]
    public void A_size_the_macOS_icon_has_no_type_for_is_refused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Icns(Png, 200));

    [Fact]
    public void The_Windows_icon_points_at_its_one_picture_little_endian()
    {
        var ico = GameIcon.Ico(Png, 256);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        Assert.Equal(Png.Length, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(14)));
        // The picture starts after the 6-byte header and one 16-byte directory entry.
        Assert.Equal(22, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(18)));
        Assert.Equal(Png, ico[22..]);
    }
}
