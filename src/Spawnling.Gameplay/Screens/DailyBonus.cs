namespace Spawnling.Gameplay.Screens;

/// <summary>Offers a daily creature and its bonus world.</summary>
public sealed class DailyBonus : Panel
{
    public void Show(CreatureButton creature) => Open();
}
