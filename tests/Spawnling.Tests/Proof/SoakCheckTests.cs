/*
 * Feeds the soak's reload check with invented probes from a fixed random seed, so each case gives
 * the same numbers every time.
 */
using Spawnling.Proof;

namespace Spawnling.Tests.Proof;

public sealed class SoakCheckTests
{
    // A filled pool's count wanders by a hundred or more from load to load; a leak climbs under that.
    [Theory]
    [InlineData(345, 0.0, true)]
    [InlineData(345, 0.5, false)]
    [InlineData(20, 30.0, true)]
    public void The_parked_count_fails_the_soak_only_when_a_filled_pool_keeps_climbing(int loads, double leakPerLoad, bool holds)
    {
        var random = new Random(1);
        var probes = new List<Dictionary<string, double>>();
        for (var load = 1; load <= loads; load++)
        {
            // The pool gains 22 a load until load 60 and then stays at 1,320. A leak of 0.5 adds
            // only about 172 by load 345, little more than the wander of up to 150 either way. The
            // 20-load case never leaves the filling stage, so its climb must pass.
            var filling = Math.Min(load, 60) * 22.0;
            var wander = random.Next(-150, 150);
            probes.Add(new Dictionary<string, double>
            {
                ["load"] = load,
                ["permanent"] = 994,
                ["parked"] = filling + wander + leakPerLoad * load,
                ["workingSetMB"] = 95,
            });
        }

        var output = new StringWriter();
        Assert.True(holds == SoakCheck.CheckReloads(probes, output), output.ToString());
    }
}
