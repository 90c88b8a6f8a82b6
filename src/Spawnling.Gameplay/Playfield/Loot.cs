using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// What the playfield hands out beside money (coins pay the purse themselves): opened treasure
/// chests and found gifts, told to whoever counts them. One per scene.
/// </summary>
public sealed class Loot
{
    private static readonly SceneLocal<Loot> local = new(static () => new Loot());

    /// <summary>The current scene's loot.</summary>
    public static Loot current => local.value;

    public Callback onTreasureOpened { get; } = new();

    public Callback onGiftFound { get; } = new();

    /// <summary>The seasonal gift counter is full: gift chests hold coins instead.</summary>
    public static bool isGiftCounterFull => PlayerProgress.current.gift.isFull;

    public static void TreasureOpened() => current.onTreasureOpened.Invoke();

    public static void GiftFound() => current.onGiftFound.Invoke();
}
