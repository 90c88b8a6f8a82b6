using System.Collections;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// One 10 × 10 square of the playfield. It keeps its ground for life; its layout (places and
/// custom items) is taken over from a template each time it is refilled. Between worlds it waits
/// in the pool under the template it was built from, and the next world lays it out anew.
/// </summary>
public sealed class Tile : Poolable
{
    public const float size = 10f;

    /// <summary>Spread fills of all tiles together place at most this many items per frame.</summary>
    public const int placesPerFrame = 1;

    private static readonly SceneLocal<bool> placedFlag = new();

    public float weight = 1f;

    /// <summary>Authoring record; nothing reads it at run time.</summary>
    public float averageFood;

    /// <summary>Ground variants indexed by <see cref="WorldBiom"/>; only the world's one is shown.</summary>
    public GameObject?[] bioms = [];

    public Place[] places = [];

    public bool isCustom;

    /// <summary>For a custom tile, the item of each place; an empty entry places nothing.</summary>
    public Template<Item>?[] customItems = [];

    private readonly List<Item> items = new(12);
    private Filling? filling;
    private Routine? randomizing;
    private bool holdsPlaced;

    /// <summary>Set while a spread fill has placed an item in the current frame; shared by every tile.</summary>
#pragma warning disable IDE1006 // A class-wide flag under the game's own name.
    public static bool isPlaced
#pragma warning restore IDE1006
    {
        get => placedFlag.value;
        set => placedFlag.value = value;
    }

    public IReadOnlyList<Item> placedItems => items;

    /// <summary>True while a spread fill of this tile is still placing.</summary>
    public bool isFilling => randomizing is { isDone: false };

    /// <summary>Shows the ground variant of <paramref name="biom"/> and hides the others.</summary>
    public void SetGround(WorldBiom biom)
    {
        for (var i = 0; i < bioms.Length; i++)
        {
            bioms[i]?.SetActive(i == (int)biom);
        }
    }

    /// <summary>
    /// Takes over what a fresh copy of <paramref name="layout"/>'s template would have: its weight
    /// and the meshes of its grounds. Both must be built alike (<see cref="shell"/>); the layout
    /// itself is taken over by the next <see cref="Randomize"/>.
    /// </summary>
    public void Reshape(Tile layout)
    {
        gameObject.name = layout.name;
        weight = layout.weight;
        averageFood = layout.averageFood;
        for (var i = 0; i < bioms.Length && i < layout.bioms.Length; i++)
        {
            var own = bioms[i]?.GetComponent<MeshFilter>();
            var authored = layout.bioms[i]?.GetComponent<MeshFilter>();
            if (own is not null && authored is not null)
            {
                own.mesh = authored.mesh;
            }
        }
    }

    /// <summary>Clears the tile, optionally takes over a template's layout, turns it and refills it.</summary>
    public void Randomize(Template<Tile>? template, bool immediate)
    {
        StopFill();

        // A jumped tile's old items are out of reach on the far side: the pool switches them off over the next frames.
        Clear(later: !immediate);
        if (template is not null)
        {
            var layout = template.prototype;
            places = layout.places;
            isCustom = layout.isCustom;
            customItems = layout.customItems;
        }

        transform.localRotation = Rotations.Yaw(Rand.Range(0, 4) * 90f);
        if (immediate)
        {
            for (var i = 0; i < places.Length; i++)
            {
                var item = ChooseItem(i);
                if (item is not null)
                {
                    PlaceItem(item, places[i]);
                    isPlaced = false;
                }
            }
        }
        else
        {
            randomizing = StartRoutine(Randomizing(), randomizing);
        }
    }

    /// <summary>Returns every item on the tile to the pool, broken ones included.</summary>
    public void Clear() => Clear(later: false);

    private void Clear(bool later)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Clear(later);
        }

        items.Clear();
    }

    protected override void OnDisable() => StopFill();

    protected override void OnDestroy() => StopFill();

    private IEnumerator Randomizing() => (filling ??= new Filling(this)).Restart();

    private void StopFill()
    {
        // The ended handle is kept: the next fill runs on it.
        randomizing?.Stop();

        // A fill stopped in the frame it placed would otherwise hold every other tile back for good.
        if (holdsPlaced)
        {
            isPlaced = false;
            holdsPlaced = false;
        }
    }

    private Template<Item>? ChooseItem(int index)
    {
        if (Rand.value > places[index].chance)
        {
            return null;
        }

        if (isCustom)
        {
            return index < customItems.Length ? customItems[index] : null;
        }

        return World.current?.GetItemTemplate(places[index].types);
    }

    private void PlaceItem(Template<Item> template, Place place)
    {
        var item = Item.Take(template, transform);
        if (item is null)
        {
            return;
        }

        item.transform.localPosition = place.GetItemPosition();
        item.Randomize();
        items.Add(item);
    }

    /// <summary>
    /// The spread fill, one place after another: each placement waits until no other tile placed
    /// in the frame, and holds the others back until the frame ends. One per tile, restarted by
    /// every refill, as a tile jumps every few seconds of play.
    /// </summary>
    private sealed class Filling(Tile tile) : IEnumerator
    {
        private int index;
        private Template<Item>? chosen;
        private bool waitsForFrameEnd;

        public object? Current { get; private set; }

        public Filling Restart()
        {
            index = -1;
            chosen = null;
            waitsForFrameEnd = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (waitsForFrameEnd)
            {
                waitsForFrameEnd = false;
                isPlaced = false;
                tile.holdsPlaced = false;
                chosen = null;
            }

            while (chosen is null)
            {
                if (++index >= tile.places.Length)
                {
                    return false;
                }

                chosen = tile.ChooseItem(index);
            }

            Current = Wait.EndOfFrame;
            if (isPlaced)
            {
                return true;
            }

            isPlaced = true;
            tile.holdsPlaced = true;
            tile.PlaceItem(chosen, tile.places[index]);
            waitsForFrameEnd = true;
            return true;
        }

        public void Reset() => Restart();
    }
}
