namespace FamilyDays.TestKit;

/// <summary>
/// Bytes a stretch of play allocates on the test's thread. A garbage collection during the stretch (set off
/// by tests running beside it) can count the rest of the thread's allocation block as allocated, so a
/// stretch that a collection ran through is played again, up to a few times, and the figure is taken
/// from one no collection touched; when every try saw one, the last figure stands.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action stretch, int tries = 4)
    {
        long bytes = 0;
        for (var i = 0; i < tries; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
                return bytes;
        }

        return bytes;
    }
}
