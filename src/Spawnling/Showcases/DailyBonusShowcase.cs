using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>--scene daily-bonus: the daily bonus offering its creature.</summary>
internal sealed class DailyBonusShowcase : CollectionShowcase
{
    public override string name => "daily-bonus";

    public override string description => "the daily bonus panel";

    protected override int day => 2;

    protected override void Open(Game game)
    {
        if (game.collection?.GetDaily() is { } daily)
        {
            game.dailyBonus?.Show(daily);
        }
    }
}
