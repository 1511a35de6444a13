using FamilyDays.Content.Autoplay;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Levels;

public sealed class LevelSteadyFrameTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(LevelPlaythroughTests.EveryLevel), MemberType = typeof(LevelPlaythroughTests))]
    public void Steady_frames_of_each_level_allocate_nothing(int level)
    {
        using var run = new Playthrough(level, standStill: true);
        run.Host
            // Past the opening cutscene, the help text and the first dialogue: the family walks, the clock runs.
            .Step("play past the level's opening", () => run.PlayFor(16f))
            .Step("two steady seconds allocate nothing", () => Assert.Equal(0, SteadyAllocation.Least(() => run.PlayFor(2f))));
    }

    [Theory]
    [MemberData(nameof(LevelPlaythroughTests.EveryLevel), MemberType = typeof(LevelPlaythroughTests))]
    public void Played_through_each_level_allocates_nothing_frame_after_frame(int level)
    {
        using var run = new Playthrough(level, standStill: false);
        var frames = new List<(int Frame, long Bytes, string Step, bool Eventful)>();
        var played = 0;
        run.Host
            // The level's first frames build what it shows; from then on it plays.
            .Step("the level comes up", () => run.PlayFor(1f))
            .Step("the demo player plays it to a win, frame by frame", () =>
            {
                frames = run.FramesWithAllocations(maxSeconds: 240f, out played);
                Assert.Equal(BotOutcome.Won, run.Bot.Outcome);
            })
            .Step("no frame after frame allocates", () =>
            {
                // Walking, the family following, the guidance line and its marker, the clock, a line being
                // typed: none of it may allocate frame after frame. Allocating is left to a frame in which
                // something starts or ends (a step of the route, a task, a talk, a sequence, the action
                // button) and to a short burst of one or two frames (a volume entered, a camera or a prop
                // taking over, a path longer than before).
                // The frames of an event are the event's own: only three quiet frames in a row that all
                // allocate make a run.
                var allocating = frames.Where(f => !f.Eventful).Select(f => f.Frame).ToHashSet();
                bool InRun(int frame) => (allocating.Contains(frame - 1) && allocating.Contains(frame + 1))
                    || (allocating.Contains(frame - 2) && allocating.Contains(frame - 1))
                    || (allocating.Contains(frame + 1) && allocating.Contains(frame + 2));
                var steady = frames.Where(f => !f.Eventful && InRun(f.Frame)).ToList();
                output.WriteLine($"{played} frames, {frames.Count} allocating, {steady.Count} of them steady");
                Assert.True(steady.Count == 0, string.Join("\n", steady.Take(20).Select(f => $"frame {f.Frame}: {f.Bytes} B at step '{f.Step}'")));
            });
    }
}
