using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// The current scene's reward screens. Until they register, coins still pay into the stored
/// purse, no task counts and the gift counter is never full.
/// </summary>
public static class RunRewards
{
    private static readonly SceneLocal<IRunRewards?> slot = new();

    public static IRunRewards? current
    {
        get => slot.value;
        set => slot.value = value;
    }

    public static bool isGiftCounterFull => current?.isGiftCounterFull ?? false;

    public static void AddMoney(int amount)
    {
        if (current is { } rewards)
        {
            rewards.AddMoney(amount);
            return;
        }

        Data.money += amount;
        Data.moneyEarn += amount;
    }

    public static void CountOpenedTreasure() => current?.CountOpenedTreasure();

    public static void AddGift() => current?.AddGift();
}
