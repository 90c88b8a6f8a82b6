namespace Spawnling.Gameplay.Screens;

/// <summary>The creature collection: choose a creature and its starting stage, unlock more.</summary>
// Named as the game names its collection; code outside Screens writes Screens.Creatures, as the bodies' namespace shares the name.
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1724", Justification = "The collection's name in the game's design.")]
public sealed class Creatures : Panel
{
    public List<CreatureButton> creatures { get; } = [];

    /// <summary>The selected creature's button; none before the collection is built.</summary>
    public CreatureButton? selected => null;

    public void Clear()
    {
    }

    /// <summary>After a won main world: opens the new-creature panel for the next creature; false when there is none.</summary>
    public bool ShowNext() => false;

    public CreatureButton? GetNext() => null;

    /// <summary>The first unlocked creature not yet at its last stage.</summary>
    public CreatureButton? GetUnfinished() => null;

    public CreatureButton? GetDaily() => null;

    public bool HasLocked() => false;

    public bool HasDaily() => GetDaily() is not null;
}
