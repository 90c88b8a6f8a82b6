using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Screens;

/// <summary>The screen between runs: the three upgrade rows, the ways into the other screens, and Play.</summary>
public sealed class Upgrade : Panel
{
    public UpgradeButton? level;

    public UpgradeButton? damage;

    public UpgradeButton? food;

    /// <summary>Icon of the selected creature on the collection button.</summary>
    public Image? skinPanelIcon;

    /// <summary>A task became collectable while the screen was hidden: show the badge on the next Show.</summary>
    public bool isAchievShow;

    /// <summary>Hides the screen; with <paramref name="doPlay"/> the run starts when the shrink ends.</summary>
    public void Hide(bool doPlay) => Close();

    /// <summary>Refreshes the three rows after any change of money or bonuses.</summary>
    public void UpdateTexts()
    {
        level?.UpdateState();
        damage?.UpdateState();
        food?.UpdateState();
    }

    /// <summary>Starts or stops the pulse of the collection button.</summary>
    public void BounceSkinPanel(bool on)
    {
    }

    /// <summary>Shows the badge of a collectable task reward.</summary>
    public void AchievementIsReady()
    {
    }

    /// <summary>The row of <paramref name="type"/>.</summary>
    public UpgradeButton? Row(UpgradeType type) => type switch
    {
        UpgradeType.Damage => damage,
        UpgradeType.Level => level,
        _ => food,
    };
}
