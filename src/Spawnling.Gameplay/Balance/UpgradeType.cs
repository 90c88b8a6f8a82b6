namespace Spawnling.Gameplay.Balance;

/// <summary>The three upgrade rows; the names are also shown as text.</summary>
public enum UpgradeType
{
    Damage = 0,
    Level = 1,
    Food = 2,
}
