namespace Spawnling.Game.Playfield;

/// <summary>A creature that digests food pieces as they arrive in its head (its level grows by them).</summary>
public interface IFoodEater
{
    void Eat(Food food);
}
