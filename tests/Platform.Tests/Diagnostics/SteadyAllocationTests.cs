/*
 * Checks SteadyAllocation.Least against two known cases: an int[100] holds 400 bytes of elements,
 * and clearing a list allocates nothing.
 */
namespace FamilyDays.Platform.Tests.Diagnostics;

public sealed class SteadyAllocationTests
{
    [Fact]
    public void A_stretch_that_allocates_every_time_reads_its_bytes_and_a_quiet_one_reads_nothing()
    {
        var kept = new List<int[]>();
        var runs = 0;

        var allocating = SteadyAllocation.Least(() =>
        {
            runs++;
            kept.Add(new int[100]);
        });
        var quiet = SteadyAllocation.Least(() => kept.Clear());

        Assert.True(allocating >= 400, $"read {allocating} B");
        // The delegate itself is counted: one measurement runs it three times.
        Assert.Equal(3, runs);
        Assert.Equal(0, quiet);
    }
}
