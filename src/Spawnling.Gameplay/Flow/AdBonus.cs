using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Flow;

/// <summary>Announces an interstitial with a money bonus.</summary>
public sealed class AdBonus : Panel
{
    /// <summary>May announce an interstitial for <paramref name="place"/>; nothing when none is due.</summary>
    public void Show(string place)
    {
    }
}
