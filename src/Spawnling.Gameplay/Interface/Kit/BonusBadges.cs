using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>The three bonus badges a creature is shown with: only the one of its bonus type, with "+{0}", and none for no bonus.</summary>
public static class BonusBadges
{
    public static void Show(UpgradeType type, int bonus, Component? levelIcon, Label? levelLabel, Component? damageIcon, Label? damageLabel, Component? foodIcon, Label? foodLabel)
    {
        Set(levelIcon, levelLabel, bonus > 0 && type == UpgradeType.Level, bonus);
        Set(damageIcon, damageLabel, bonus > 0 && type == UpgradeType.Damage, bonus);
        Set(foodIcon, foodLabel, bonus > 0 && type == UpgradeType.Food, bonus);
    }

    private static void Set(Component? icon, Label? label, bool shown, int bonus)
    {
        icon?.gameObject.SetActive(shown);
        if (shown && label is not null)
        {
            label.text = NumberText.Signed(bonus);
        }
    }
}
