using System.Numerics;
using System.Text;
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
    private sealed class Layout
    {
        public string Text = "";
        public float Width = -1f;
        public float Size = -1f;
        public bool Wrap, Shrink;

        /// <summary>The size the lines are drawn at: the label's, or less where it shrinks to fit.</summary>
        public float Drawn;
        public readonly List<string> Lines = [];

        /// <summary>Each line as zero-terminated UTF-8, the form the window draws.</summary>
        public readonly List<byte[]> Utf8 = [];
        public readonly List<float> Widths = [];
    }

    private readonly Dictionary<TextLabel, Layout> _layouts = [];

    public void Draw(TextLabel label, PixelRect rect, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(label.Text))
            return;
        var layout = LayoutOf(label, rect.Width, SizeOf(label, scale));
        var size = layout.Drawn;
        var lineHeight = size * LineSpacing;
        var total = layout.Lines.Count * lineHeight;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2f, _ => rect.Bottom - total };
        var colour = Shapes.ToColor(label.Colour, alpha);
        for (var i = 0; i < layout.Utf8.Count; i++)
        {
            var width = layout.Widths[i];
            var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.Right - width };
            fixed (byte* text = layout.Utf8[i])
                Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(x, y), size, size / 10f, colour);
            y += lineHeight;
        }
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
        return (Widest(layout), layout.Lines.Count * layout.Drawn * LineSpacing);
    }

    private const float LineSpacing = 1.15f;

    private static float Widest(Layout layout)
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

    private Layout LayoutOf(TextLabel label, float width, float size)
    {
        if (!_layouts.TryGetValue(label, out var layout))
            _layouts[label] = layout = new Layout();
        var shrink = label.ShrinkToFit && !label.Wrap;
        if (ReferenceEquals(layout.Text, label.Text) && layout.Width == width && layout.Size == size && layout.Wrap == label.Wrap && layout.Shrink == shrink)
            return layout;
        layout.Text = label.Text;
        layout.Width = width;
        layout.Size = size;
        layout.Drawn = size;
        layout.Wrap = label.Wrap;
        layout.Shrink = shrink;
        layout.Lines.Clear();
        foreach (var paragraph in label.Text.Split('\n'))
        {
            if (!label.Wrap)
            {
                layout.Lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, size / 10f).X > width)
                {
                    layout.Lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            layout.Lines.Add(line);
        }

        layout.Utf8.Clear();
        layout.Widths.Clear();
        foreach (var line in layout.Lines)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            layout.Utf8.Add(bytes);
            fixed (byte* text = bytes)
                layout.Widths.Add(Raylib.MeasureTextEx(font, (sbyte*)text, size, size / 10f).X);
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
}
