using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// What chests report to the run's screens: an opened treasure for its achievement task, and the
/// seasonal gift counter (their money goes to the purse). The screens that own these register
/// one through <see cref="RunRewards.current"/>.
/// </summary>
public interface IRunRewards
{
    void CountOpenedTreasure();

    bool isGiftCounterFull { get; }

    void AddGift();
}
