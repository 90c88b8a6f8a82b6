namespace Spawnling.Gameplay.Screens;

/// <summary>Offers the next creature after a won world, or one the player has earned.</summary>
public sealed class NewCreature : Panel
{
    public void Show(CreatureButton creature, bool getOneForFree) => Open();
}
