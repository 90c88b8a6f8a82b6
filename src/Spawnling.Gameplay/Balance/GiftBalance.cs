namespace Spawnling.Gameplay.Balance;

/// <summary>The seasonal gift counter: how many seasonal chests fill it and offer the seasonal creature.</summary>
public static class GiftBalance
{
    public const int size = 10;
}
