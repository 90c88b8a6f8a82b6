using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Screens;

/// <summary>One creature of the collection: its unlock state, bonus, chosen stage and icons.</summary>
public sealed class CreatureButton : Behaviour
{
    /// <summary>Index into the controller's creature templates.</summary>
    public int index;

    public CreatureType type;

    public Callback<CreatureButton> onSelect { get; } = new();

    public bool isUnlocked => index == 0;

    /// <summary>The icon of the stage the creature starts at.</summary>
    public UiSprite? iconStart => null;

    /// <summary>Adds this creature's bonus to its upgrade row.</summary>
    public void UseBonus()
    {
    }
}
