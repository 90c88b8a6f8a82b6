using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;

namespace Spawnling.Gameplay.Screens;

/// <summary>One upgrade row, bought with money or with a rewarded view for a larger step.</summary>
public sealed class UpgradeButton : Behaviour
{
    public UpgradeType type;

    public int startValue = 1;

    public int addValue = 1;

    /// <summary>The bought value, stored under the row's name.</summary>
    public int value { get => Data.Get(name, startValue); set => Data.Set(name, value); }

    /// <summary>The bonus granted by unlocked creatures, stored under the row's name + "Bonus".</summary>
    public int bonus { get => Data.Get(name + "Bonus", 0); set => Data.Set(name + "Bonus", value); }

    public int total => value + bonus;

    public void UpdateState()
    {
    }
}
