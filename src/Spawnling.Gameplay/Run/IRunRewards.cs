using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// What chests and coins report to the run's screens: money for the purse, an opened treasure
/// for its achievement task, and the seasonal gift counter. The screens that own these register
/// one through <see cref="RunRewards.current"/>.
/// </summary>
public interface IRunRewards
{
    /// <summary>Credits money with the purse's effect.</summary>
    void AddMoney(int amount);

    void CountOpenedTreasure();

    bool isGiftCounterFull { get; }

    void AddGift();
}
