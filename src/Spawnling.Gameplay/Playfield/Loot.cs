using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// What the playfield hands out as it is broken and collected (coins' money, opened treasure
/// chests, found gifts), told to whoever shows it. One per scene. Money nobody shows still goes
/// into the purse, so a scene without a HUD loses none.
/// </summary>
public sealed class Loot
{
    private static readonly SceneLocal<Loot> local = new(static () => new Loot());

    /// <summary>The current scene's loot.</summary>
    public static Loot current => local.value;

    /// <summary>Money a coin brought in; a listener credits it (the HUD, with its effect).</summary>
    public Callback<int> onMoney { get; } = new();

    public Callback onTreasureOpened { get; } = new();

    public Callback onGiftFound { get; } = new();

    /// <summary>The seasonal gift counter is full: gift chests hold coins instead.</summary>
    public static bool isGiftCounterFull => PlayerProgress.current.gift.isFull;

    public static void Money(int amount)
    {
        var loot = current;
        if (loot.onMoney.count == 0)
        {
            Data.AddMoney(amount);
            return;
        }

        loot.onMoney.Invoke(amount);
    }

    public static void TreasureOpened() => current.onTreasureOpened.Invoke();

    public static void GiftFound() => current.onGiftFound.Invoke();
}
