using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Screens;

/// <summary>Asks for a rating at chosen world indices.</summary>
public sealed class RateUs : Behaviour
{
    public bool canShow => false;

    public void Show(bool dialog)
    {
    }
}
