using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;

namespace Spawnling.Gameplay.Screens;

/// <summary>The seasonal gift counter on the HUD; a full counter offers the special creature.</summary>
public sealed class Gift : Behaviour
{
    public int max = 10;

    /// <summary>The upgrade screen is showing.</summary>
    public bool inUpgrade;

    public int value { get => Data.Get(name + "value", 0); set => Data.Set(name + "value", value); }

    public bool isMax => value >= max;

    public void AddValue()
    {
        if (!isMax)
        {
            value++;
        }
    }

    public void UpdateText()
    {
    }
}
