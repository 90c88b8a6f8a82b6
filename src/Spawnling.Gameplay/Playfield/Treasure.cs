/*
 * Lets any killer but an enemy open the chest once: the kill is reported through Loot and the coin
 * sequence starts, and isOpen turns further kills away until the closing callback or the next
 * Randomize clears it.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Playfield;

/// <summary>A chest the player breaks open for a spray of coins; it always stands at its tile's centre.</summary>
public sealed class Treasure : Item
{
    /// <summary>The lid.</summary>
    public GameObject? door;

    public Template<Coin>? coinTemplate;

    private bool isOpen;
    private Action? onClosed;
    private Sequence openingSequence;

    public bool opening => isOpen;

    public override bool isForPlayerOnly => true;

    protected override void Awake()
    {
        onClosed = () => isOpen = false;
        base.Awake();
    }

    public override void Randomize()
    {
        // A reused chest may still hold its last opening, so that is stopped before the state is
        // reset.
        ChestOpening.Stop(openingSequence, door);
        transform.localScale = Vector3.One;
        // Tile.PlaceItem sets a scattered position just before calling Randomize; this overrides
        // it with the tile's centre.
        transform.localPosition = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        isOpen = false;
        base.Randomize();
    }

    public override void Kill(Character source)
    {
        if (source.type == Team.Enemy || isOpen)
        {
            return;
        }

        base.Kill(source);
        // Set before listeners run, so a kill they trigger returns early.
        isOpen = true;
        Loot.TreasureOpened();
        openingSequence = ChestOpening.Play(this, door, coinTemplate, onClosed);
    }
}
