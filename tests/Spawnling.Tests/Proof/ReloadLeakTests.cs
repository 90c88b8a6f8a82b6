/*
 * Steps one busy run through six world loads and takes a census of the scene at each. The first
 * load sets the permanent count that the later ones must match, so an object left behind by a
 * reload shows as a difference.
 */
using Spawnling.Hosting;

namespace Spawnling.Tests.Proof;

public sealed class ReloadLeakTests
{
    private const int loads = 6;

    [Fact]
    public void RunAfterRunLeavesNothingOutsideTheWorldThePlayerAndThePool()
    {
        var run = new BusyRun(5);
        object? seen = null;
        int? permanent = null;
        var counted = 0;
        // The cap of 54,000 frames makes a stuck run fail the final count instead of looping
        // forever.
        for (var frame = 0; frame < 60 * 60 * 15 && counted < loads; frame++)
        {
            run.Step(1);
            var game = run.game;
            if (game.isLoading || game.world is not { } world || ReferenceEquals(world, seen))
            {
                continue;
            }

            seen = world;
            counted++;
            var census = SceneCensus.Take(run.fixture.scene, game);
            permanent ??= census.permanent;
            Assert.True(permanent == census.permanent, "after load " + counted + " the scene holds " + census.permanent + " permanent objects, not " + permanent);
        }

        Assert.Equal(loads, counted);
    }
}
