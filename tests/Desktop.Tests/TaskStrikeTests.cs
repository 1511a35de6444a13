using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Stages;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Desktop.UiPainting;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Desktop.Tests;

/// <summary>A done task is struck through on every line its name takes on the task list, measured with the window's font.</summary>
public sealed class TaskStrikeTests
{
    [Theory]
    [InlineData("Tidy up", 1)]
    [InlineData("Walk Sam all the way down to the bus stop", 2)]
    public void A_done_task_is_struck_along_each_of_its_lines(string name, int lines)
    {
        using var fonts = new FontBook();
        var text = new TextPainter(fonts.Font);
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Ui.SetScreenSize(new Vector2(1280, 720));
        host.Load(ActivityShowcase.Halfway);
        // Past the showcase's steps: the toy box's task is ticked off.
        host.Step(180);
        var rows = new List<TaskRowLook>();
        host.Runtime.FindAll(rows);
        var row = rows.First(look => look.Tick!.ActiveSelf);
        var label = row.Label!;
        label.Text = name;
        host.Step(30);

        var rect = label.Layout.ScreenRect;
        var scale = label.Layout.Canvas!.ScaleFactor;
        var (width, height) = text.Measure(label, rect, scale);
        var bars = text.StrikeBars(label, rect, scale);

        Assert.Equal(lines, bars.Count);
        var lineHeight = height / lines;
        var top = rect.Y + (rect.Height - height) / 2f;
        for (var i = 0; i < lines; i++)
        {
            var bar = bars[i];
            Assert.InRange(bar.Y + bar.Height / 2f, top + lineHeight * i, top + lineHeight * (i + 1));
            Assert.InRange(bar.X, rect.X - 1f, rect.X + 1f);
            // Each line is struck from end to end: together they are as long as the widest line, one of them at least.
            Assert.True(bar.Width > 0.3f * width, $"line {i} is struck over {bar.Width:0} px of {width:0}");
        }

        Assert.Equal(width, bars.Max(b => b.Width), 1f);
    }
}
