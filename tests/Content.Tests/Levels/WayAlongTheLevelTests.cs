/*
 * Lets the demo player work through Yard Work up to its last strip, then steps frame by frame and
 * counts those in which the way's line is missing.
 */
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Played through by the demo player, the way stays drawn at the moments players lost it.</summary>
public sealed class WayAlongTheLevelTests
{
    [Fact]
    public void Pushing_the_mower_onto_the_last_strip_the_line_leads_along_it()
    {
        using var run = new Playthrough(LevelHost.IndexOf(YardWork.Level), standStill: false);
        Assert.True(run.Host.StepUntil(() => run.Bot.CurrentStep == "to the end of strip 5", 200 * 60), "the demo player never got to the last strip");
        var guide = run.Host.Runtime.FindFirst<WayGuide>()!;
        var lawn = run.Host.Runtime.FindFirst<LawnMowing>()!;
        var missing = 0;
        var frames = 0;
        for (var frame = 0; frame < 240 && lawn.MownStrips < lawn.Strips.Length; frame++, frames++)
        {
            run.Host.Step();
            // Frames in which Dad is not in control are left out of the count, though they still
            // add to the total in the message. The loop ends after 240 frames, or sooner once the
            // last strip is mown.
            if (guide.FatherInControl && !guide.IsLineShown)
                missing++;
        }

        Assert.True(missing == 0, $"{missing} of {frames} frames at the start of the last strip had no line (place {guide.Place}, has place {guide.HasPlace})");
    }
}
