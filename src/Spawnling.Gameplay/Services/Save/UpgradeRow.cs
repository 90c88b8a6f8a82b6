namespace Spawnling.Gameplay.Services.Save;

/// <summary>
/// One upgrade row as a run reads it: the bought <paramref name="value"/>, the <paramref name="total"/>
/// with creature bonuses, and the authored start and step that scale a world's enemies.
/// </summary>
public readonly record struct UpgradeRow(int value, int total, int startValue, int addValue)
{
    /// <summary>A fresh game's row: value 1, step 1, no bonus.</summary>
    public static UpgradeRow fresh => new(1, 1, 1, 1);

    /// <summary>The row's worth at world index <paramref name="world"/>, whatever was bought.</summary>
    public int AtWorld(int world) => startValue + addValue * world;
}
