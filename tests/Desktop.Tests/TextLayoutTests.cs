using FamilyDays.Desktop.Rendering;
using FamilyDays.Desktop.UiPainting;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Desktop.Tests;

/// <summary>
/// How the window lays labels out into lines: a wrapped label keeps every line inside its box, and a label
/// whose text changes while the game plays (the countdown, a distance, a help line typed letter by letter)
/// is laid out again without allocating once its buffers have grown to the text.
/// </summary>
public sealed class TextLayoutTests : IDisposable
{
    private const string Help = "Saturday chores! Trash to the bin by the gate, mow the back lawn, then water the flower beds.";

    private readonly FontBook _fonts = new();
    private readonly GameHost _host = new();
    private readonly TextLabel _label;

    public TextLayoutTests()
    {
        TextLabel label = null!;
        _host.Build(scene => label = scene.CreateObject("Label").Add<TextLabel>());
        _label = label;
    }

    public void Dispose()
    {
        _host.Dispose();
        _fonts.Dispose();
    }

    [Theory]
    [InlineData(900f, 1)]
    [InlineData(420f, 3)]
    [InlineData(160f, 8)]
    public void A_wrapped_label_breaks_between_words_and_keeps_each_line_in_its_box(float width, int fewestLines)
    {
        var text = new TextPainter(_fonts.Font);
        (_label.Text, _label.FontSize, _label.Wrap) = (Help, 30f, true);
        var (widest, height) = text.Measure(_label, new PixelRect(0f, 0f, width, 400f), 1f);
        var lines = (int)MathF.Round(height / (30f * 1.15f));
        Assert.InRange(lines, fewestLines, fewestLines * 2);
        Assert.True(widest <= width, $"a line {widest} px wide in a box of {width}");
        // Unwrapped, the same text is one line as wide as all its words.
        _label.Wrap = false;
        var (whole, oneLine) = text.Measure(_label, new PixelRect(0f, 0f, width, 400f), 1f);
        Assert.Equal(30f * 1.15f, oneLine, 2);
        Assert.True(whole >= widest);
    }

    [Fact]
    public void A_word_longer_than_the_box_stands_on_a_line_of_its_own()
    {
        var text = new TextPainter(_fonts.Font);
        (_label.Text, _label.FontSize, _label.Wrap) = ("a extraordinarily b", 30f, true);
        var (_, height) = text.Measure(_label, new PixelRect(0f, 0f, 60f, 400f), 1f);
        Assert.Equal(3, (int)MathF.Round(height / (30f * 1.15f)));
    }

    [Fact]
    public void Texts_changing_frame_after_frame_are_laid_out_without_allocating()
    {
        var text = new TextPainter(_fonts.Font);
        _label.Wrap = true;
        string[] typed = [.. Enumerable.Range(1, Help.Length).Select(n => Help[..n])];
        string[] clock = [.. Enumerable.Range(0, 120).Select(s => $"{s / 60}:{s % 60:00}")];
        var rect = new PixelRect(0f, 0f, 420f, 300f);
        void Run()
        {
            foreach (var line in typed)
            {
                _label.Text = line;
                text.Measure(_label, rect, 1f);
            }

            foreach (var time in clock)
            {
                _label.Text = time;
                text.Measure(_label, rect, 1f);
            }
        }

        // Once through grows the buffers to the longest line.
        Run();
        Assert.Equal(0, SteadyAllocation.Least(Run));
    }
}
