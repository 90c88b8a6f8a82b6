/*
 * Checks that the simulated person plays like a human: quick but tiring in the tapping contest,
 * and good but not perfect at stopping the multiplier. Both tests step time by hand at sixty
 * frames a second and gather results over many seeds, because a single seed proves little about a
 * random style.
 */
using Spawnling.Autoplay;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Tests.Autoplay;

public sealed class PersonStyleTests
{
    private const float frame = 1f / 60f;

    [Fact]
    public void APersonTapsTheContestAboutSevenTimesASecondAndTires()
    {
        var taps = 0;
        var early = 0;
        var late = 0;
        for (var seed = 1; seed <= 30; seed++)
        {
            var person = new PersonStyle(seed);
            for (var t = 0f; t < 2f; t += frame)
            {
                // The first tap waits for a reaction; after it, equal spans early and late show the hand tiring.
                if (person.TapsNow(t))
                {
                    taps++;
                    // Both windows last 0.75 seconds, from 0.5 to 1.25 and from 1.25 to the loop's
                    // end at 2, so their counts compare directly.
                    early += t is >= 0.5f and < 1.25f ? 1 : 0;
                    late += t >= 1.25f ? 1 : 0;
                }
            }
        }

        // An average of 9 to 16 taps in two seconds is 4.5 to 8 a second, with the wait before the
        // first tap included.
        Assert.InRange(taps / 30.0, 9, 16);
        Assert.True(late < early, "no fatigue: " + early + " taps early, " + late + " late");
    }

    [Fact]
    public void APersonStopsTheMultiplierNearTheMiddleButNotAlwaysInTheBestZone()
    {
        var zones = new int[3];
        for (var seed = 1; seed <= 200; seed++)
        {
            var person = new PersonStyle(seed);
            person.ForgetNeedle();
            for (var t = 0f; t < 6f; t += frame)
            {
                // The selector's swing: from one end to the other in a second, eased, and back.
                var phase = t % 2f;
                var eased = phase < 1f ? phase : 2f - phase;
                // The cosine slows the needle at both ends. At t = 0.5 or 1.5 the eased value is
                // 0.5, the cosine is zero and x is 0, the middle of the swing.
                var x = -Win.swing + 2f * Win.swing * (0.5f - 0.5f * MathF.Cos(MathF.PI * eased));
                if (person.StopsNeedle(x, t))
                {
                    // Zones left and right of the middle differ only in sign, so the absolute
                    // value counts them together, with 0 as the best.
                    zones[Math.Abs(WinReward.Zone(x))]++;
                    break;
                }
            }
        }

        // The sum reaches 200 only if every seed stopped the needle within its six seconds.
        Assert.Equal(200, zones[0] + zones[1] + zones[2]);
        Assert.InRange(zones[0], 60, 190);
        Assert.True(zones[1] + zones[2] > 10, "a person always hit the best zone");
    }
}
