namespace FamilyDays.Content.Tests.Levels;

public sealed class LevelSteadyFrameTests
{
    [Theory]
    [MemberData(nameof(LevelPlaythroughTests.EveryLevel), MemberType = typeof(LevelPlaythroughTests))]
    public void Steady_frames_of_each_level_allocate_nothing(int level)
    {
        using var run = new Playthrough(level, standStill: true);
        long before = 0;
        run.Host
            // Past the opening cutscene, the help text and the first dialogue: the family walks, the clock runs.
            .Step("play past the level's opening", () => run.PlayFor(16f))
            .Step("two steady seconds allocate nothing", () =>
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                run.PlayFor(2f);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            });
    }
}
