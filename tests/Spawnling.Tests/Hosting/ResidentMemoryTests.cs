/*
 * Holds the memory reading to within 5 percent of the runtime's own working set, twice on one
 * instance, and on Linux checks that repeated readings allocate nothing on the calling thread.
 */
using Spawnling.Hosting;

namespace Spawnling.Tests.Hosting;

public sealed class ResidentMemoryTests
{
    [Fact]
    public void TheReadingAgreesWithTheRuntimesWorkingSetAndCostsNothingOnceOpen()
    {
        using var memory = new ResidentMemory();
        var first = memory.bytes;
        var runtime = Environment.WorkingSet;
        var again = memory.bytes;

        // Read a moment apart, the figures may differ by the pages touched in between.
        Assert.InRange(first, runtime * 0.95, runtime * 1.05);
        Assert.InRange(again, runtime * 0.95, runtime * 1.05);
        if (OperatingSystem.IsLinux())
        {
            // The two readings above have already paid for any first-use work, so the baseline
            // covers repeats alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                _ = memory.bytes;
            }

            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
    }
}
