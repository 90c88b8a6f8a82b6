using Spawnling.Autoplay;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Tests.Autoplay;

public sealed class ChestPatienceTests
{
    [Fact]
    public void AChestThatWillNotOpenIsGivenUpAfterAFewSecondsUntilThePoolTakesItBack()
    {
        new HeadlessHost(5).Enter();
        var stuck = new GameObject("Stuck").AddComponent<Treasure>();
        var other = new GameObject("Other").AddComponent<Treasure>();
        var patience = new ChestPatience();

        Assert.True(patience.Keeps(stuck, 10f));
        Assert.True(patience.Keeps(stuck, 15f));
        Assert.False(patience.Keeps(stuck, 16.5f));
        Assert.True(patience.HasPassed(stuck));

        // Another chest gets its own few seconds; the one given up stays given up.
        Assert.True(patience.Keeps(other, 17f));
        Assert.False(patience.HasPassed(other));
        Assert.True(patience.HasPassed(stuck));

        // Parked, the object may come back as a fresh chest.
        stuck.isParked = true;
        Assert.False(patience.HasPassed(stuck));
        stuck.isParked = false;

        Assert.False(patience.Keeps(other, 30f));
        patience.Forget();
        Assert.False(patience.HasPassed(other));
    }
}
