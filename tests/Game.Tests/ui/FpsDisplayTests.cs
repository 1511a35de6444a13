/*
 * Checks the frame-time label: its place and size, its text and how it smooths the frame time. The
 * constructor builds a scene holding just the display; tests then set the screen size or the
 * host's fixed frame time, step, and read the label drawn in the latest frame. Long runs of steps
 * let the average settle before the text is compared.
 */
using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Game.Tests.ui;

public sealed class FpsDisplayTests : IDisposable
{
    private readonly GameHost _host = new();
    private FpsDisplay _fps = null!;

    public FpsDisplayTests() => _host.Build(scene => _fps = scene.CreateObject("Fps").Add<FpsDisplay>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Also asserts that exactly one label was drawn, so a doubled or missing label fails any test
    /// that reads it.
    /// </summary>
    private ImmediateLabel Drawn() => Assert.Single(_host.Runtime.ImmediateUi.Labels);

    /// <summary>
    /// Label height is 2% of the screen height and font size 4%, both cut to whole pixels: 1080
    /// gives 21.6 and 43.2, so 21 and 43; 720 gives 14.4 and 28.8, so 14 and 28.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 21, 43)]
    [InlineData(1280, 720, 14, 28)]
    [InlineData(800, 600, 12, 24)]
    public void The_label_spans_the_top_of_the_screen_sized_from_its_height_in_whole_pixels(int w, int h, int labelHeight, int fontSize)
    {
        _host.Ui.SetScreenSize(new Vector2(w, h));
        _host.Step();
        var label = Drawn();
        Assert.Equal(Vector2.Zero, label.Position);
        Assert.Equal(new Vector2(w, labelHeight), label.Size);
        Assert.Equal(fontSize, label.FontSize);
        Assert.Equal(TextAlignment.Top, label.Alignment);
        Assert.Equal(Rgba.White, label.Colour);
    }

    /// <summary>
    /// A time scale of 0 must give the same text as 1, so the readout rests on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, "20.0 ms (50 fps)")]
    [InlineData(0.02f, 0f, "20.0 ms (50 fps)")]
    [InlineData(1f / 60f, 0f, "16.7 ms (60 fps)")]
    [InlineData(1f / 30f, 0.5f, "33.3 ms (30 fps)")]
    public void A_steady_frame_time_converges_to_its_readout_whatever_the_time_scale(float frame, float timeScale, string text)
    {
        _host.FixedDelta = frame;
        _host.Runtime.Clock.TimeScale = timeScale;
        // With a tenth of the gap closed per frame, 0.9 to the power 200 leaves next to nothing of
        // the starting value.
        _host.Step(200);
        Assert.Equal(text, Drawn().Text);
    }

    [Fact]
    public void The_readout_averages_over_about_ten_frames_and_follows_a_change_of_frame_time()
    {
        _host.FixedDelta = 0.02f;
        _host.Step(200);
        _host.FixedDelta = 0.01f;
        _host.Step();
        // One frame moves a tenth of the way: 20 ms towards 10 ms reads 19.0 ms.
        Assert.Equal("19.0 ms (53 fps)", Drawn().Text);
        _host.Step(200);
        Assert.Equal("10.0 ms (100 fps)", Drawn().Text);
        Assert.Equal(0.01f, _fps.SmoothedFrameTime, 1e-5f);
    }

    /// <summary>
    /// The targets lie just beside a rounding edge: 18.149452 ms reads 18.1 and 18.150005 ms reads
    /// 18.2. Each is approached from the far side of its edge, so an average that stalled slightly
    /// short of the target would still show the old tenth.
    /// </summary>
    [Theory]
    [InlineData(0.0182f, 0.018149452f, "18.1 ms (55 fps)")]
    [InlineData(0.0181f, 0.018150005f, "18.2 ms (55 fps)")]
    [InlineData(0.0051f, 0.0050498624f, "5.0 ms (198 fps)")]
    public void Settling_just_across_a_tenth_of_a_millisecond_shows_the_new_tenth_not_the_old_one(float before, float after, string text)
    {
        _host.FixedDelta = before;
        _host.Step(300);
        _host.FixedDelta = after;
        _host.Step(300);
        Assert.Equal(text, Drawn().Text);
    }
}
