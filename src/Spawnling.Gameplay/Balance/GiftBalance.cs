namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The seasonal gift counter: how many seasonal chests fill it and offer the seasonal creature. A
/// person breaks about one seasonal chest in ten worlds, so three fill it in some thirty; at ten
/// the creature was out of reach.
/// </summary>
public static class GiftBalance
{
    public const int size = 3;
}
