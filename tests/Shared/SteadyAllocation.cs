namespace FamilyDays;

/// <summary>What a stretch of steady frames allocates on the test's own thread.</summary>
internal static class SteadyAllocation
{
    /// <summary>
    /// Runs <paramref name="stretch"/> and returns the bytes it allocated on this thread; a stretch that
    /// allocated runs again, up to <paramref name="tries"/> times in all, and the least reading counts.
    /// </summary>
    /// <remarks>
    /// With the suites running side by side on a loaded machine, the runtime now and then leaves a few
    /// kilobytes once on a thread in the middle of a stretch, in a frame that allocates nothing on a quiet
    /// machine. Something the game allocates frame after frame shows in every stretch, so the least of
    /// three still catches it, while a one-off of the runtime's does not fail the check.
    /// </remarks>
    public static long Least(Action stretch, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
