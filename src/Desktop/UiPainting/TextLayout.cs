using System.Text;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>
/// A label's lines as laid out for one text, width and size: each line as zero-terminated UTF-8 (the form
/// the window draws) and its width. The byte buffers are kept and refilled when the text changes (a
/// countdown ticking, a distance counting down), so a new text costs no garbage once they are big enough.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<byte[]> _utf8 = [];

    public string Text = "";
    public float Width = -1f;
    public float Size = -1f;
    public bool Wrap, Shrink;

    /// <summary>The size the lines are drawn at: the label's, or less where it shrinks to fit.</summary>
    public float Drawn;

    /// <summary>Each line's width in pixels at <see cref="Drawn"/>.</summary>
    public readonly List<float> Widths = [];

    /// <summary>How many lines the text takes.</summary>
    public int Count => Widths.Count;

    /// <summary>Line <paramref name="index"/> as zero-terminated UTF-8 (the buffer may run on past the terminator).</summary>
    public byte[] Utf8(int index) => _utf8[index];

    /// <summary>Forgets the lines, keeping their buffers for the next text.</summary>
    public void Clear() => Widths.Clear();

    /// <summary>Adds <paramref name="line"/> as the next line (its width still to be measured into <see cref="Widths"/>) and returns its bytes.</summary>
    public byte[] Add(ReadOnlySpan<char> line)
    {
        var index = Widths.Count;
        var bytes = Encode(index < _utf8.Count ? _utf8[index] : null, line);
        if (index < _utf8.Count)
            _utf8[index] = bytes;
        else
            _utf8.Add(bytes);
        Widths.Add(0f);
        return bytes;
    }

    /// <summary>
    /// <paramref name="text"/> as zero-terminated UTF-8 in <paramref name="buffer"/>, or in a new, larger
    /// buffer when it does not fit (then room to grow is left, so a text a letter longer fits next time).
    /// </summary>
    public static byte[] Encode(byte[]? buffer, ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer is null || buffer.Length < needed)
            buffer = new byte[Math.Max(needed, 32)];
        var written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
        return buffer;
    }
}
