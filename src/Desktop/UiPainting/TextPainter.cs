using System.Numerics;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>
/// Draws labels with one font. Line breaking is worked out only when a label's text, width or size
/// changes, and kept per label with each line's UTF-8 bytes and width, so a steady frame makes no new
/// strings and hands the window no text to convert.
/// </summary>
internal sealed unsafe class TextPainter(Font font)
{
    private readonly Dictionary<TextLabel, TextLayout> _layouts = [];

    // A wrapped line being tried a word longer, encoded for measuring.
    private byte[] _candidate = new byte[64];

    public void Draw(TextLabel label, PixelRect rect, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(label.Text))
            return;
        var layout = LayoutOf(label, rect.Width, SizeOf(label, scale));
        var size = layout.Drawn;
        var lineHeight = size * LineSpacing;
        var total = layout.Count * lineHeight;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2f, _ => rect.Bottom - total };
        var colour = Shapes.ToColor(label.Colour, alpha);
        for (var i = 0; i < layout.Count; i++)
        {
            var width = layout.Widths[i];
            var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.Right - width };
            fixed (byte* text = layout.Utf8(i))
                Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(x, y), size, size / 10f, colour);
            if (label.Struck > 0f && width > 0f)
            {
                var bar = StrikeBar(x, y, width, size, label.Struck);
                Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width, bar.Height), colour);
            }

            y += lineHeight;
        }
    }

    /// <summary>
    /// The bars drawn through <paramref name="label"/>'s lines where it is struck (<see cref="TextLabel.Struck"/>),
    /// in window pixels, one per line it is laid out on in <paramref name="rect"/>; none while it is not struck.
    /// </summary>
    public IReadOnlyList<PixelRect> StrikeBars(TextLabel label, PixelRect rect, float scale)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Struck <= 0f)
            return [];
        var layout = LayoutOf(label, rect.Width, SizeOf(label, scale));
        var lineHeight = layout.Drawn * LineSpacing;
        var (column, row) = ((int)label.Alignment % 3, (int)label.Alignment / 3);
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - layout.Count * lineHeight) / 2f, _ => rect.Bottom - layout.Count * lineHeight };
        var bars = new List<PixelRect>(layout.Count);
        for (var i = 0; i < layout.Count; i++, y += lineHeight)
        {
            var width = layout.Widths[i];
            var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.Right - width };
            if (width > 0f)
                bars.Add(StrikeBar(x, y, width, layout.Drawn, label.Struck));
        }

        return bars;
    }

    // Through the middle of the lower-case letters, a little below the line's half height, as thick as a
    // pen stroke at that size.
    private static PixelRect StrikeBar(float x, float y, float width, float size, float struck)
    {
        var thick = MathF.Max(2f, size * 0.09f);
        return new PixelRect(x, y + size * 0.55f - thick * 0.5f, width * Math.Clamp(struck, 0f, 1f), thick);
    }

    /// <summary>
    /// The pixels <paramref name="label"/> takes when drawn into <paramref name="rect"/> at the canvas's
    /// <paramref name="scale"/>: its widest line and the height of all its lines, to check it fits.
    /// </summary>
    public (float Width, float Height) Measure(TextLabel label, PixelRect rect, float scale)
    {
        if (string.IsNullOrEmpty(label.Text))
            return default;
        var layout = LayoutOf(label, rect.Width, SizeOf(label, scale));
        return (Widest(layout), layout.Count * layout.Drawn * LineSpacing);
    }

    private const float LineSpacing = 1.15f;

    private static float Widest(TextLayout layout)
    {
        var widest = 0f;
        foreach (var width in layout.Widths)
            widest = MathF.Max(widest, width);
        return widest;
    }

    private static float SizeOf(TextLabel label, float scale) => MathF.Max(label.FontSize * scale, 6f);

    /// <summary>Forgets labels that are gone, so the cache does not outlive its scene.</summary>
    public void Forget(Predicate<TextLabel> gone)
    {
        foreach (var key in _layouts.Keys.ToList())
        {
            if (gone(key))
                _layouts.Remove(key);
        }
    }

    private TextLayout LayoutOf(TextLabel label, float width, float size)
    {
        if (!_layouts.TryGetValue(label, out var layout))
            _layouts[label] = layout = new TextLayout();
        var shrink = label.ShrinkToFit && !label.Wrap;
        if (ReferenceEquals(layout.Text, label.Text) && layout.Width == width && layout.Size == size && layout.Wrap == label.Wrap && layout.Shrink == shrink)
            return layout;
        layout.Text = label.Text;
        layout.Width = width;
        layout.Size = size;
        layout.Drawn = size;
        layout.Wrap = label.Wrap;
        layout.Shrink = shrink;
        layout.Clear();
        var text = label.Text.AsSpan();
        while (true)
        {
            var end = text.IndexOf('\n');
            var paragraph = end < 0 ? text : text[..end];
            if (label.Wrap)
                Wrapped(layout, paragraph, width, size);
            else
                AddLine(layout, paragraph, size);
            if (end < 0)
                break;
            text = text[(end + 1)..];
        }

        // Glyph advances and the spacing both grow with the size, so the widths scale with it.
        var widest = Widest(layout);
        if (shrink && widest > width && width > 0f)
        {
            var fit = MathF.Max(size * width / widest, 6f) / size;
            layout.Drawn = size * fit;
            for (var i = 0; i < layout.Widths.Count; i++)
                layout.Widths[i] *= fit;
        }

        return layout;
    }

    // Word by word: a line takes the next word while it still fits the width; a line never starts with the
    // space it broke at, and a word too long for any line stands on a line of its own.
    private void Wrapped(TextLayout layout, ReadOnlySpan<char> paragraph, float width, float size)
    {
        var (start, end) = (-1, 0);
        var at = 0;
        while (true)
        {
            var space = paragraph[at..].IndexOf(' ');
            var wordEnd = space < 0 ? paragraph.Length : at + space;
            if (start < 0)
            {
                if (wordEnd > at)
                    (start, end) = (at, wordEnd);
            }
            else if (Measure(paragraph[start..wordEnd], size) > width)
            {
                AddLine(layout, paragraph[start..end], size);
                (start, end) = wordEnd > at ? (at, wordEnd) : (-1, 0);
            }
            else
            {
                end = wordEnd;
            }

            if (space < 0)
                break;
            at = wordEnd + 1;
        }

        AddLine(layout, start < 0 ? [] : paragraph[start..end], size);
    }

    private void AddLine(TextLayout layout, ReadOnlySpan<char> line, float size)
    {
        var bytes = layout.Add(line);
        fixed (byte* text = bytes)
            layout.Widths[^1] = Raylib.MeasureTextEx(font, (sbyte*)text, size, size / 10f).X;
    }

    private float Measure(ReadOnlySpan<char> text, float size)
    {
        _candidate = TextLayout.Encode(_candidate, text);
        fixed (byte* bytes = _candidate)
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, size / 10f).X;
    }
}
