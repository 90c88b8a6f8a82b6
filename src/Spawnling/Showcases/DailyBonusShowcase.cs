using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene daily-bonus: the daily bonus offering its creature.</summary>
internal sealed class DailyBonusShowcase : CollectionShowcase
{
    public override string name => "daily-bonus";

    public override string description => "the daily bonus panel";

    protected override int day => 2;

    // The first daily creature waits for its world as well as its day.
    protected override int world => CreatureBalance.salamander.world;

    protected override void Open(Game game)
    {
        if (Screens.active?.collection?.GetDaily() is { } daily)
        {
            Screens.active?.dailyBonus?.Show(daily);
        }
    }
}
