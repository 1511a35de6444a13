/*
 * Fills one array sized up front: a fixed 44-byte header, then the samples in order, so an empty
 * clip gives just the header.
 */
using System.Buffers.Binary;
using FamilyDays.Platform.Audio;

namespace FamilyDays.Desktop.Sound;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file in memory, the form the window's sound device loads.</summary>
internal static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // This size leaves out the file's first eight bytes: 100 samples make 200 data bytes, a
        // 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        // Clamping comes before the cast because a sample beyond ±1 would not fit a short; the
        // cast cuts toward zero, so 0.5 becomes 16383.
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f));
        return bytes;
    }
}
