/*
 * Plays a seeded busy game with BusyRun, warms it up, then measures what this thread allocates per
 * frame and whether a generation 2 collection happens.
 */
using Spawnling.Engine.Replay;
using Xunit.Abstractions;

namespace Spawnling.Tests.Proof;

public sealed class AllocationTests(ITestOutputHelper output)
{
    private const int warmupFrames = 300;
    private const int measuredFrames = 600;
    /// <summary>
    /// The limit is an average: over 600 frames it permits just under 153,600 bytes, so a single
    /// frame may exceed 256.
    /// </summary>
    private const double budgetBytesPerFrame = 256;

    [Fact]
    public void ABusyRunAllocatesLessThanABudgetPerFrameAndNeverReachesGenerationTwo()
    {
        // The tape every real session keeps is in front of the input, as it is in the game.
        var run = new BusyRun(9, InputTape.Record(new TapeHeader { seed = 9 }));
        Assert.True(run.Start(), "the run never hatched");
        // Warming up keeps first-use costs, such as compiling methods and growing buffers, out of
        // the measurement.
        run.Step(warmupFrames);

        var gen2 = GC.CollectionCount(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(measuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measuredFrames;

        output.WriteLine("allocated " + perFrame.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " B a frame; " + run.fixture.scene.objectCount + " objects");
        // Guards the measurement itself, since an idle world could meet the budget without proving
        // anything.
        Assert.True(run.game.world!.allEnemies.Count > 0, "no enemies were out");
        Assert.True(perFrame < budgetBytesPerFrame, "a busy frame allocated " + perFrame + " bytes on average");
        Assert.Equal(gen2, GC.CollectionCount(2));
    }
}
