namespace Spawnling.Gameplay.Balance;

/// <summary>
/// The seasonal gift counter: how many seasonal chests fill it and offer the seasonal creature. A
/// person who breaks the chests in sight finds a seasonal one every two to six worlds, so three
/// fill it between worlds 5 and 20 (seven seeds measured); four would leave some past world 25,
/// and at ten the creature was out of reach.
/// </summary>
public static class GiftBalance
{
    public const int size = 3;
}
