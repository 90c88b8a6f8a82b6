using Spawnling.Engine.UI;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Screens;

/// <summary>The run's overlay: money, the world number, the settings and gift buttons, and the enemies panel.</summary>
public sealed class Info : Panel
{
    public Label? moneyLabel;

    public Gift? giftButton;

    /// <summary>The way the game earns and spends money.</summary>
    public void AddMoney(int value, bool hasEffect)
    {
        Data.AddMoney(value);
        UpdateMoney();
    }

    public void UpdateMoney()
    {
    }

    public void SetWorldIndex(bool isBonus, int index)
    {
    }

    public void SetEnemies(IReadOnlyList<Enemy> enemies)
    {
    }

    public void ToggleEnemiesPanel(bool active)
    {
    }
}
