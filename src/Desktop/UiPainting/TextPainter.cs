using System.Numerics;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.UiPainting;

/// <summary>
/// Draws labels with one font. Line breaking is worked out only when a label's text, width or size
/// changes, and kept per label, so a steady frame makes no new strings.
/// </summary>
internal sealed class TextPainter(Font font)
{
    private sealed class Layout
    {
        public string Text = "";
        public float Width = -1f;
        public float Size = -1f;
        public bool Wrap;
        public readonly List<string> Lines = [];
    }

    private readonly Dictionary<TextLabel, Layout> _layouts = [];

    public void Draw(TextLabel label, PixelRect rect, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(label.Text))
            return;
        var size = MathF.Max(label.FontSize * scale, 6f);
        var layout = LayoutOf(label, rect.Width, size);
        var lineHeight = size * 1.15f;
        var total = layout.Lines.Count * lineHeight;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2f, _ => rect.Bottom - total };
        var colour = Shapes.ToColor(label.Colour, alpha);
        foreach (var line in layout.Lines)
        {
            var width = Raylib.MeasureTextEx(font, line, size, size / 10f).X;
            var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.Right - width };
            Raylib.DrawTextEx(font, line, new Vector2(x, y), size, size / 10f, colour);
            y += lineHeight;
        }
    }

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
        if (ReferenceEquals(layout.Text, label.Text) && layout.Width == width && layout.Size == size && layout.Wrap == label.Wrap)
            return layout;
        layout.Text = label.Text;
        layout.Width = width;
        layout.Size = size;
        layout.Wrap = label.Wrap;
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

        return layout;
    }
}
